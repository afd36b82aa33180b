// The page's .NET runtime is the only place this program runs.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("browser")]
