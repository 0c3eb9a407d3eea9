namespace Ondrel.Harness;

/// <summary>Random play found a fault. The message names the seed and the last things that happened.</summary>
public sealed class RandomPlayException(string message, Exception cause) : Exception(message, cause);
