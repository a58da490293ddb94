namespace Brelmont.Tools;

/// <summary>One shipped sound: the file name the scene looks it up by, whether it loops, and its recipe.</summary>
public sealed record SoundDesign(string Name, bool Loop, Func<Signal> Render);
