/*
 * Answers the requests that match-makers send to the directory. Handle drops expired matches, then
 * calls one of these methods while holding gate, which is why they use matches and nextNodeId
 * without locking. Each reads its fields in the order MatchMaker writes them, and all but
 * KeepAlive return a Success or Failure packet for Handle to send. An InvalidDataException from a
 * read leaves through Handle, which then sends no answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Quorin.Net;

public sealed partial class MatchDirectory
{
    NetWriter Create(IPEndPoint from, uint requestId, NetReader reader)
    {
        string name = reader.ReadString();
        uint size = reader.ReadUInt();
        bool advertise = reader.ReadBool();
        string password = reader.ReadString();
        string publicAddress = reader.ReadString();
        // The private address is read only to move the reader on to the next field; its value is
        // not used.
        reader.ReadString();
        int elo = reader.ReadInt();
        int domain = reader.ReadInt();
        if (string.IsNullOrWhiteSpace(name))
        {
            return Failure(MatchWire.Create, requestId, "The match needs a name.");
        }
        if (size < 2 || size > MaxMatchSize)
        {
            return Failure(MatchWire.Create, requestId, $"A match holds 2 to {MaxMatchSize} players.");
        }
        if (!TryHostEndPoint(publicAddress, from, out var host))
        {
            return Failure(MatchWire.Create, requestId, $"'{publicAddress}' is not an address.");
        }
        // The host counts as the first player, hence CurrentSize 1, and takes its number from a
        // counter shared by all matches and by Join. LastSeen starts at now, so the host has one
        // Expiry in which to send its first keep-alive.
        var match = new Match
        {
            NetworkId = NewId(),
            HostNodeId = nextNodeId++,
            Token = NewId(),
            Name = name,
            MaxSize = (int)size,
            CurrentSize = 1,
            Advertise = advertise,
            Password = password,
            Elo = elo,
            Domain = domain,
            Host = host,
            LastSeen = DateTime.UtcNow,
        };
        matches.Add(match);
        var writer = Success(MatchWire.Create, requestId);
        new MatchInfo
        {
            Address = host.Address.ToString(),
            Port = host.Port,
            NetworkId = match.NetworkId,
            NodeId = match.HostNodeId,
            Domain = domain,
            AccessToken = match.Token,
        }.Write(writer);
        return writer;
    }

    NetWriter List(uint requestId, NetReader reader)
    {
        int page = reader.ReadInt();
        int pageSize = reader.ReadInt();
        string filter = reader.ReadString();
        bool filterOutPrivate = reader.ReadBool();
        int elo = reader.ReadInt();
        int domain = reader.ReadInt();
        if (page < 0)
        {
            return Failure(MatchWire.List, requestId, "The page number is negative.");
        }
        if (pageSize < 1 || pageSize > MaxPageSize)
        {
            return Failure(MatchWire.List, requestId, $"A page holds 1 to {MaxPageSize} matches.");
        }
        // Ranks by distance from the wanted score; OrderBy is stable, so equal distances stay in
        // order of creation. Pages count from 0: page 2 of 20 skips 40. Working in long keeps the
        // difference and the offset from overflowing: page 30,000,000 of 100 gives 3,000,000,000,
        // which is capped at int.MaxValue for Skip.
        var found = matches
            .Where(m => m.Advertise && m.Domain == domain
                && m.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)
                && !(filterOutPrivate && m.Password.Length > 0))
            .OrderBy(m => Math.Abs((long)m.Elo - elo))
            .Skip((int)Math.Min((long)page * pageSize, int.MaxValue))
            .Take(pageSize)
            .ToList();
        var writer = Success(MatchWire.List, requestId);
        // No more than MaxPageSize, 100, so the count fits a ushort.
        writer.Write((ushort)found.Count);
        foreach (var m in found)
        {
            new MatchInfoSnapshot
            {
                NetworkId = m.NetworkId,
                HostNodeId = m.HostNodeId,
                Name = m.Name,
                MaxSize = m.MaxSize,
                CurrentSize = m.CurrentSize,
                IsPrivate = m.Password.Length > 0,
                AverageEloScore = m.Elo,
                Domain = m.Domain,
                Address = m.Host.Address.ToString(),
                Port = m.Host.Port,
            }.Write(writer);
        }
        return writer;
    }

    NetWriter Join(uint requestId, NetReader reader)
    {
        ulong networkId = reader.ReadULong();
        string password = reader.ReadString();
        reader.ReadString();
        reader.ReadString();
        reader.ReadInt();
        int domain = reader.ReadInt();
        // Advertise is not checked, so a match left out of the lists can still be joined by its
        // id.
        var match = matches.Find(m => m.NetworkId == networkId && m.Domain == domain);
        if (match is null)
        {
            return Failure(MatchWire.Join, requestId, "No such match.");
        }
        if (match.Password != password)
        {
            return Failure(MatchWire.Join, requestId, "Wrong password.");
        }
        if (match.CurrentSize >= match.MaxSize)
        {
            return Failure(MatchWire.Join, requestId, "The match is full.");
        }
        var writer = Success(MatchWire.Join, requestId);
        // CurrentSize is left as it is; the host's keep-alives report the count. AccessToken is
        // not filled in, so the joiner receives 0, which no match has as its token.
        new MatchInfo
        {
            Address = match.Host.Address.ToString(),
            Port = match.Host.Port,
            NetworkId = match.NetworkId,
            NodeId = nextNodeId++,
            Domain = domain,
        }.Write(writer);
        return writer;
    }

    NetWriter Destroy(uint requestId, NetReader reader)
    {
        ulong networkId = reader.ReadULong();
        ulong token = reader.ReadULong();
        int domain = reader.ReadInt();
        var match = matches.Find(m => m.NetworkId == networkId);
        if (match is null)
        {
            return Failure(MatchWire.Destroy, requestId, "No such match.");
        }
        if (match.Token != token || match.Domain != domain)
        {
            return Failure(MatchWire.Destroy, requestId, "Only the match's host may destroy it.");
        }
        matches.Remove(match);
        return Success(MatchWire.Destroy, requestId);
    }

    /// <summary>
    /// Returns null so that Handle sends nothing. An unknown id or a wrong token gets the same
    /// silence and changes nothing.
    /// </summary>
    NetWriter? KeepAlive(NetReader reader)
    {
        ulong networkId = reader.ReadULong();
        ulong token = reader.ReadULong();
        int size = reader.ReadInt();
        var match = matches.Find(m => m.NetworkId == networkId && m.Token == token);
        if (match is not null)
        {
            match.LastSeen = DateTime.UtcNow;
            // Keeps the reported size in range: 40 in a match for 8 is stored as 8, and -1 as 0.
            match.CurrentSize = Math.Clamp(size, 0, match.MaxSize);
        }
        return null;
    }

    /// <summary>
    /// Works out the address that joiners will be given. With no text it is the request's own
    /// sender; an IPv4 address without a port parses with port 0 and takes the sender's port; one
    /// with a port is used whole. Anything else, IPv6 included, returns false.
    /// </summary>
    static bool TryHostEndPoint(string publicAddress, IPEndPoint from, out IPEndPoint host)
    {
        host = from;
        if (publicAddress.Length == 0)
        {
            return true;
        }
        if (IPEndPoint.TryParse(publicAddress, out var parsed) && parsed.AddressFamily == AddressFamily.InterNetwork)
        {
            host = new IPEndPoint(parsed.Address, parsed.Port == 0 ? from.Port : parsed.Port);
            return true;
        }
        return false;
    }

    static ulong NewId()
    {
        ulong id;
        // Draws again on 0, the token DestroyMatch sends when it holds none, so a missing token
        // cannot equal a real one.
        do
        {
            id = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));
        }
        while (id == 0);
        return id;
    }
}
