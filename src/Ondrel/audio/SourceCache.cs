namespace Ondrel.Audio;

/// <summary>A music source that has been started, with what is needed to find its place again after the music was off.</summary>
/// <param name="startTime">When the beginning of its clip played, or would have.</param>
/// <param name="useLoopTime">It follows the loop clock instead.</param>
internal sealed record SourceCache(SoundSource source, double startTime, bool useLoopTime);
