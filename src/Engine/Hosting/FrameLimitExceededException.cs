namespace Engine.Hosting;

/// <summary>A headless wait that ran out of frames: the condition never held.</summary>
public sealed class FrameLimitExceededException(string message) : Exception(message);
