namespace Ondrel.Bake;

/// <summary>One piece of the content build, redone only when one of its inputs changes.</summary>
/// <param name="Name">Unique among all jobs.</param>
/// <param name="Inputs">Every file that shapes the result, the baking code included.</param>
/// <param name="Run">Writes the results into the empty folder it is given, laid out as in the game's content folder.</param>
internal sealed record BakeJob(string Name, IReadOnlyList<string> Inputs, Action<string> Run);
