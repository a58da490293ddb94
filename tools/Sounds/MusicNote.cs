namespace Brelmont.Tools;

/// <summary>One note of the music: when (in beats), which key, how long it is held, and how it is shaped.</summary>
public readonly record struct MusicNote(double At, int Key, double Beats, double Vibrato = 0, double Scoop = 0,
    double Bend = 0, double BendAt = 0);
