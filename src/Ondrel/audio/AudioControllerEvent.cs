namespace Ondrel.Audio;

/// <summary>One of the two audio switches has changed.</summary>
public delegate void AudioControllerEvent();
