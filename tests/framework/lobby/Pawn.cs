using Quorin.Net;

namespace Tarvik.Tests.Lobby;

/// <summary>A game player that carries nothing but its presence.</summary>
public sealed class Pawn : NetBehaviour;
