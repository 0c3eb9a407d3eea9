namespace Ondrel.Dev;

/// <summary>In milliseconds: from the last picture to this one, and the main thread's work outside OpenGL.</summary>
internal readonly record struct FrameTime(double Length, double Work);
