namespace Ondrel.Simulation;

/// <summary>What an element remembers that cannot be told from the signals and packets.</summary>
/// <param name="Memory">The one number that a kind of relay keeps for itself.</param>
internal readonly record struct ElementState(int Received, ElementGroup Accepts = default, ElementGroup Sends = default, int Memory = 0);
