namespace Boomfall.Platform.Engine;

/// <summary>
/// Marks a non-public field as configured data: it is copied when a template is copied,
/// like every public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute : Attribute;
