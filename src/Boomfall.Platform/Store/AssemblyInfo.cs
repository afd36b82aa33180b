using System.Runtime.CompilerServices;

// The store's file-step seam (IFileSteps) is internal; the Store tests use it to inject failures.
[assembly: InternalsVisibleTo("Boomfall.Platform.Tests")]
