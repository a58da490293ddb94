namespace Quorin.Net;

/// <summary>Handles one received message.</summary>
public delegate void NetMessageHandler(NetMessage netMsg);
