/*
 * Keeps a client's view of networked objects in step with the server's messages. Handlers drop a
 * message that did not come over the current client link or does not parse, then look the object
 * up by net id: in objects for a host's own client, which shares the server's instances, otherwise
 * in clientObjects. A spawn builds or refreshes a copy and passes it to ClientSees, which raises
 * the start callbacks and leaves authority to SetClientAuthority.
 */
namespace Quorin.Net;

public partial class NetworkManager
{
    void ClientSpawnHandler(NetMessage netMsg)
    {
        var msg = new SpawnMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg))
        {
            return;
        }
        var conn = netMsg.Connection;
        if (conn.IsLocal)
        {
            // A host's client shares the server's objects.
            if (objects.TryGetValue(msg.NetId, out var shared))
            {
                ClientSees(conn, shared, msg);
            }
            return;
        }
        var blocks = SplitState(msg.State);
        // SetOwner announces a new owner with another spawn message, also after a migration, where
        // net ids stay the same. A live copy is therefore refreshed instead of built twice; a dead
        // one falls through and its table entry is replaced.
        if (clientObjects.TryGetValue(msg.NetId, out var known) && known.IsLive())
        {
            ApplyState(known, blocks, initialState: true);
            ClientSees(conn, known, msg);
            return;
        }
        if (!templates.TryGetValue(msg.AssetId, out var template))
        {
            NetLog.Warning($"Dropped the spawn of net {msg.NetId}: no template is registered as '{msg.AssetId}'.");
            return;
        }
        var entity = template.Build();
        var identity = IdentityOf(entity);
        // Each behaviour takes one state block, so differing counts mean the template does not
        // match the server's object. At this point the copy is in neither the table nor the scene,
        // so returning leaves nothing to undo there.
        if (identity.Behaviours.Count != blocks.Length)
        {
            NetLog.Warning($"Dropped the spawn of net {msg.NetId}: its state does not fit '{msg.AssetId}'.");
            return;
        }
        identity.AssetId = msg.AssetId;
        identity.NetId = msg.NetId;
        identity.Manager = this;
        clientObjects[msg.NetId] = identity;
        Scene.Spawn(entity);
        // State goes in before ClientSees, so OnStartClient already finds the server's values.
        ApplyState(identity, blocks, initialState: true);
        ClientSees(conn, identity, msg);
    }

    void ClientSees(NetConnection conn, NetIdentity identity, SpawnMessage msg)
    {
        identity.OwnerId = msg.OwnerId;
        identity.PlayerControllerId = msg.ControllerId;
        identity.IsClient = true;
        if (!identity.StartedOnClient)
        {
            identity.StartedOnClient = true;
            foreach (var behaviour in identity.Behaviours)
            {
                behaviour.OnStartClient();
            }
        }
        // Ownership alone does not make a player: with IsYours true, controller id 0 gives a local
        // player, while -1 gives an owned object that only receives authority.
        bool localPlayer = msg.IsYours && msg.ControllerId >= 0;
        if (localPlayer && !identity.IsLocalPlayer)
        {
            identity.IsLocalPlayer = true;
            if (!conn.PlayerList.Contains(identity))
            {
                conn.PlayerList.Add(identity);
            }
            foreach (var behaviour in identity.Behaviours)
            {
                behaviour.OnStartLocalPlayer();
            }
        }
        else if (!localPlayer && identity.IsLocalPlayer)
        {
            identity.IsLocalPlayer = false;
            conn.PlayerList.Remove(identity);
        }
        SetClientAuthority(identity, msg.Authority);
    }

    void SetClientAuthority(NetIdentity identity, bool authority)
    {
        // A copy that arrives with authority starts it; one that arrives without has nothing to report.
        bool first = !identity.StartedAuthority;
        identity.StartedAuthority = true;
        // On a host, SetOwner has already set HasAuthority for an object spawned with a local
        // owner, so when its first spawn message arrives both flags are true. Comparing them alone
        // would skip OnStartAuthority; the first-time test lets that call through, and a repeated
        // true returns here.
        if (identity.HasAuthority == authority && !(first && authority))
        {
            return;
        }
        identity.HasAuthority = authority;
        foreach (var behaviour in identity.Behaviours)
        {
            if (authority)
            {
                behaviour.OnStartAuthority();
            }
            else
            {
                behaviour.OnStopAuthority();
            }
        }
        Migration?.OnAuthorityUpdated(identity.Entity, Client?.Connection?.ConnectionId ?? -1, authority);
    }

    void ClientUnspawnHandler(NetMessage netMsg)
    {
        var msg = new ObjectMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg) || netMsg.Connection.IsLocal)
        {
            return;
        }
        if (clientObjects.TryGetValue(msg.NetId, out var identity))
        {
            Retire(identity);
        }
    }

    void ClientStateHandler(NetMessage netMsg)
    {
        var msg = new StateMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg) || netMsg.Connection.IsLocal)
        {
            return;
        }
        if (clientObjects.TryGetValue(msg.NetId, out var identity) && identity.IsLive())
        {
            var blocks = SplitState(msg.State);
            if (blocks.Length == identity.Behaviours.Count)
            {
                ApplyState(identity, blocks, initialState: false);
            }
        }
    }

    void ClientAuthorityHandler(NetMessage netMsg)
    {
        var msg = new ObjectMessage();
        if (!IsFromServer(netMsg) || !netMsg.TryRead(msg))
        {
            return;
        }
        // The tables are a SortedDictionary and a Dictionary, so the choice is typed as the
        // interface they share.
        IDictionary<uint, NetIdentity> table = netMsg.Connection.IsLocal ? objects : clientObjects;
        if (table.TryGetValue(msg.NetId, out var identity) && identity.IsLive())
        {
            SetClientAuthority(identity, msg.Flag);
        }
    }
}
