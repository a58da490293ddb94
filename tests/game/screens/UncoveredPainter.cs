using Tarvik.Engine.Skia;

namespace Brelmont.Tests;

/// <summary>
/// The game's painter that tells nothing of its pictures' opacity, so a frame drawn through it draws everything,
/// covered or not: the picture to compare a frame that leaves out what is covered with.
/// </summary>
sealed class UncoveredPainter(SkiaPainter painter) : PainterRelay(painter);
