namespace Ondrel.Progress;

/// <summary>Why texts of the cloud store changed.</summary>
public enum CloudChangeReason
{
    InitialDownload,
    LaterChange,
}
