/*
 * Ties a LiteNetLib peer to the manager's connection type; the manager finds the link for an
 * incoming packet by comparing Peer, and sending and closing go through NetTransport.
 */
using LiteNetLib;

namespace Quorin.Net;

/// <summary>A link over the network to another process.</summary>
sealed class PeerConnection(NetworkManager manager, bool serverSide, int connectionId, NetPeer peer, NetTransport transport)
    : NetConnection(manager, serverSide, connectionId, peer.Address.ToString(), peer.Port)
{
    public NetPeer Peer { get; } = peer;

    public override bool IsLocal => false;

    private protected override void Transmit(ReadOnlySpan<byte> packet) => NetTransport.Send(Peer, packet);

    private protected override void Shut() => transport.Close(Peer);
}
