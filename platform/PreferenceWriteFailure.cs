namespace Tarvik.Platform;

/// <summary>A write of the preferences that did not reach the disk: why, the system's words, and whether it was the last one at quit.</summary>
public readonly record struct PreferenceWriteFailure(WriteFault Fault, string Detail, bool AtQuit);
