namespace Tarvik.Tests.Core;

/// <summary>Memory scopes: what a scene change keeps and what it unloads.</summary>
public class MemoryScopeTests
{
    sealed class Blob(string name) : Asset(name);

    /// <summary>A tracked asset that counts its releases.</summary>
    sealed class Tracked : MemObject
    {
        public int Released { get; private set; }

        public override void Release()
        {
            Released++;
            ((Asset)m_memoryObject!).Unload();
        }

        public static Tracked Load(string name)
        {
            var tracked = new Tracked();
            tracked.SetMemoryObject(new Blob(name));
            return tracked;
        }
    }

    [Fact]
    public void AHandOverKeepsWhatTheNextSceneUsedAndUnloadsTheRest() => HeadlessHost.Run(static host =>
    {
        MemoryScope.BeginScope("Title");
        var used = Tracked.Load("used");
        var unused = Tracked.Load("unused");
        // Outside a hand-over a read marks nothing.
        _ = used.memoryObject;
        Assert.False(used.scopeUsed);

        MemoryScope.BeginNextScope("Play");
        Assert.Equal(1, MemoryScope.currentScope!.index);
        _ = used.memoryObject;
        _ = used.memoryObject;
        Assert.True(used.scopeUsed);
        var fresh = Tracked.Load("fresh");
        MemoryScope.EndPrevScope();

        Assert.Equal((0, 1, 0), (used.Released, unused.Released, fresh.Released));
        Assert.Equal(0, unused.scopeIndex);
        Assert.False(used.scopeUsed);
        Assert.Equal([fresh.objectInstanceID, used.objectInstanceID], MemoryScope.currentScope.loadedObjectIDs);
        Assert.Equal(1, used.scopeIndex);

        // A hand-over in which nothing is read unloads everything; the new scope starts empty.
        MemoryScope.BeginNextScope("Shop");
        MemoryScope.EndPrevScope();
        Assert.Equal((1, 1), (used.Released, fresh.Released));
        Assert.Empty(MemoryScope.currentScope.loadedObjectIDs);
        Assert.Empty(MemoryScope.scopeObjects);
    });

    [Fact]
    public void AnObjectUnloadedBehindItsHolderIsTrackedAnewWhenItLoadsAgain() => HeadlessHost.Run(static host =>
    {
        MemoryScope.BeginScope("Title");
        var tracked = Tracked.Load("first");
        int firstId = tracked.objectInstanceID;
        ((Asset)tracked.memoryObject!).Unload();
        Assert.Equal(0, tracked.objectInstanceID);

        // The stale hold is given back, and the new object is registered under its own id.
        tracked.SetMemoryObject(new Blob("second"));
        Assert.Equal(1, tracked.Released);
        Assert.False(MemoryScope.scopeObjects.ContainsKey(firstId));

        // Used by the next scene, it survives the old scope's clear of the first id.
        MemoryScope.BeginNextScope("Play");
        var second = tracked.memoryObject;
        MemoryScope.EndPrevScope();
        Assert.True(second.IsLive());
        Assert.Equal(1, tracked.Released);
        Assert.Equal([tracked.objectInstanceID], MemoryScope.currentScope!.loadedObjectIDs);
    });

    [Fact]
    public void MisuseIsRefusedAndTheStateStays() => HeadlessHost.Run(static host =>
    {
        using var log = new App.LogCapture();
        // With no scope, a hand-over opens the first scope and leaves nothing pending.
        MemoryScope.BeginNextScope("Title");
        Assert.Equal(("Title", 1), (MemoryScope.currentScope!.name, MemoryScope.currentScope.index));
        Assert.Null(MemoryScope.previousScope);
        MemoryScope.EndPrevScope();
        log.Expect("MemoryScope.EndPrevScope() : not exist previous scope.");

        MemoryScope.BeginNextScope("Play");
        var pending = MemoryScope.currentScope;
        MemoryScope.BeginScope("Nested");
        MemoryScope.EndScope();
        MemoryScope.BeginNextScope("Again");
        log.Expect("BeginScope('Nested') is failed. call EndPrevScope() first.");
        log.Expect("EndScope() is failed. call EndPrevScope() first.");
        log.Expect("BeginNextScope('Again') is failed. call EndPrevScope() first.");
        Assert.Same(pending, MemoryScope.currentScope);

        // An object keeps the first engine object it is given.
        var tracked = Tracked.Load("first");
        var first = tracked.memoryObject;
        tracked.SetMemoryObject(new Blob("second"));
        Assert.Same(first, tracked.memoryObject);
        Assert.Equal("Tracked('first')", tracked.ToString());
    });
}
