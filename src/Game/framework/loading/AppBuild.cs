namespace Project;

/// <summary>What kind of build this run is. The desktop build is a device build; <c>--dev</c> makes it a developer build.</summary>
public sealed record AppBuild(bool IsDeveloperBuild = false);
