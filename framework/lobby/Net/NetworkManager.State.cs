/*
 * Carries the state of networked objects from the server to its clients. SendChangedState runs
 * once a frame, has BuildState pack each dirty object into a count and one block per component,
 * and sends the result to ready remote links. On receipt, SplitState checks the whole layout and
 * ApplyState then hands each block to the component at the same index, so both sides must list
 * components in the same order.
 */
namespace Quorin.Net;

public partial class NetworkManager
{
    void SendChangedState()
    {
        foreach (var identity in objects.Values)
        {
            if (!identity.Dirty || !identity.IsLive())
            {
                continue;
            }
            // Cleared before serializing, so a change flagged during it is kept for the next
            // frame.
            identity.Dirty = false;
            var state = BuildState(identity, initialState: false, out bool changed);
            if (!changed)
            {
                continue;
            }
            foreach (var conn in connections.Values)
            {
                if (conn.IsReady && !conn.IsLocal)
                {
                    conn.Send(MsgType.State, new StateMessage { NetId = identity.NetId, State = state });
                }
            }
        }
    }

    /// <summary>The state of every networked component, each in a block of its own, so one that wrote nothing costs two bytes.</summary>
    byte[] BuildState(NetIdentity identity, bool initialState, out bool changed)
    {
        changed = false;
        var state = new NetWriter();
        // The count is one byte, which limits an object to 255 components. If only the second of
        // three changed, the state is 3, an empty block, its data, and an empty block.
        state.Write((byte)identity.Behaviours.Count);
        foreach (var behaviour in identity.Behaviours)
        {
            scratch.Reset();
            if (behaviour.OnSerialize(scratch, initialState))
            {
                changed = true;
            }
            else
            {
                // Discards what a component wrote before it reported no change.
                scratch.Reset();
            }
            state.WriteBlock(scratch.Data);
        }
        return state.Data.ToArray();
    }

    /// <summary>Checks the shape of a received state before any of it is applied.</summary>
    static ReadOnlyMemory<byte>[] SplitState(ReadOnlyMemory<byte> state)
    {
        var reader = new NetReader(state);
        var blocks = new ReadOnlyMemory<byte>[reader.ReadByte()];
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i] = reader.ReadBlock();
        }
        if (!reader.AtEnd)
        {
            throw new InvalidDataException("The state is longer than its blocks.");
        }
        return blocks;
    }

    static void ApplyState(NetIdentity identity, ReadOnlyMemory<byte>[] blocks, bool initialState)
    {
        var behaviours = identity.Behaviours;
        for (int i = 0; i < blocks.Length && i < behaviours.Count; i++)
        {
            // In an update an empty block means no change; in an initial state the component is
            // still called.
            if (blocks[i].Length == 0 && !initialState)
            {
                continue;
            }
            try
            {
                behaviours[i].OnDeserialize(new NetReader(blocks[i]), initialState);
            }
            catch (InvalidDataException e)
            {
                // Damage in one block costs only that component its update; the loop goes on.
                NetLog.Warning($"Dropped damaged state of {identity}: {e.Message}");
            }
        }
    }
}
