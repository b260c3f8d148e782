namespace Engine.Animation;

/// <summary>A named event of a clip: when playback reaches <see cref="Time"/>, the method of that name is called on the animator's receivers.</summary>
public readonly record struct ClipEvent(float Time, string FunctionName);
