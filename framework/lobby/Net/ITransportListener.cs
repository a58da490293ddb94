using System.Net;
using LiteNetLib;

namespace Quorin.Net;

/// <summary>What the transport tells its owner, always from inside <see cref="NetTransport.Poll"/>.</summary>
interface ITransportListener
{
    /// <summary>Answers a connection request: true accepts, false rejects, none keeps it waiting.</summary>
    bool? OnConnectionRequest(IPEndPoint from);

    void OnPeerConnected(NetPeer peer);

    void OnPeerDisconnected(NetPeer peer, NetError error);

    void OnPeerData(NetPeer peer, byte[] packet);

    void OnUnconnectedData(IPEndPoint from, byte[] packet);
}
