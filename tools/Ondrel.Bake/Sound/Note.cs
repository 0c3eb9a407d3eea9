namespace Ondrel.Bake.Sound;

/// <summary>One note of a part. Times are in seconds, pitches in semitones above middle C.</summary>
/// <param name="Bar">The number of the bar it is written in, counted from the first.</param>
/// <param name="EndPitch">Where the note has glided to when its length is up.</param>
/// <param name="Force">1 for an ordinary note. Softer notes are also duller.</param>
/// <param name="Until">When the note must have died away, however long it would otherwise ring.</param>
/// <param name="EchoesUntil">The bar line by which its echoes must have died away, or past which they sound softly.</param>
internal sealed record Note(
    int Bar, double Start, double Length, double Pitch, double EndPitch, double Force,
    double Until = double.PositiveInfinity, double EchoesUntil = double.PositiveInfinity);
