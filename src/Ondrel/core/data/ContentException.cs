namespace Ondrel.Core;

/// <summary>A content file is malformed. The message says where.</summary>
public sealed class ContentException(string message) : Exception(message);
