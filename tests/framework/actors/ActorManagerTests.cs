/*
 * Tests the registry that creates actors, lists them as party members or enemies, measures the
 * gaps between them and gives them back to their pools. Each test runs inside HeadlessHost.Run,
 * opens a registry through ActorRig and creates actors from ActorData. It steps the host where a
 * result depends on a new frame, such as fresh snapshots, measured gaps or finished destruction.
 * Handlers on the static register and unregister events record what a listener would see at that
 * moment.
 */
using Tarvik.Tests.App;

namespace Tarvik.Tests.Actors;

public class ActorManagerTests
{
    [Fact]
    public void ASnapshotHoldsTheListAsItWasAtTheFirstRequestOfTheFrame() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var registry = ActorRig.Open();
        var fox = registry.CreateParty(new ActorData("fox", ActorRig.Fox))!;
        host.Step();

        var seen = new List<ActorController>();
        // Requested before the crane exists, and it walks a copy. Walking the live list would
        // throw once a member is added, since a List enumerator does not survive a change.
        var snapshot = registry.partyMembersCopyEnumerator;
        var crane = registry.CreateParty(new ActorData("crane", ActorRig.Crane))!;
        while (snapshot.MoveNext())
        {
            seen.Add(snapshot.Current);
        }
        Assert.Equal([fox], seen);
        Assert.Equal([fox, crane], registry.partyMembers);
        log.Expect("!!! partyMembersCopyEnumerator !!! - added ranges");

        // A new frame lets the next request take a new snapshot.
        host.Step();
        seen.Clear();
        foreach (var actor in Enumerate(registry.actorsCopyEnumerator))
        {
            seen.Add(actor);
            // Removing actors inside the loop works for the same reason: the registry's list
            // shrinks while the copy stays whole.
            registry.DestroyActor(actor);
        }
        Assert.Equal([fox, crane], seen);
        Assert.Empty(registry.actors);
        Assert.False(Enumerate(registry.enemiesCopyEnumerator).Any());
    });

    /// <summary>
    /// A List enumerator has no GetEnumerator, so foreach and LINQ can't use it directly. It is a
    /// struct, so this iterator advances its own copy and leaves the caller's where it was.
    /// </summary>
    static IEnumerable<ActorController> Enumerate(List<ActorController>.Enumerator enumerator)
    {
        while (enumerator.MoveNext())
        {
            yield return enumerator.Current;
        }
    }

    [Fact]
    public void MembersAreFoundByIndexWithinTheList() => HeadlessHost.Run(static host =>
    {
        var registry = ActorRig.Open();
        var fox = registry.CreateParty(new ActorData("fox", ActorRig.Fox))!;
        var crane = registry.CreateEnemy(new ActorData("crane", ActorRig.Crane))!;

        // With one member, -1 and 1 lie just outside the list on either side, and both give null
        // instead of an exception.
        Assert.Equal((fox, (ActorController?)null, (ActorController?)null), (registry.GetPartyMemberIndex(0), registry.GetPartyMemberIndex(-1), registry.GetPartyMemberIndex(1)));
        Assert.Equal((crane, (ActorController?)null), (registry.GetEnemyMemberIndex(0), registry.GetEnemyMemberIndex(1)));
        Assert.Equal([fox, crane], registry.actors);
    });

    [Fact]
    public void LeavingTellsFirstThenEmptiesEveryListAndGapTable() => HeadlessHost.Run(static host =>
    {
        var registry = ActorRig.Open();
        var fox = registry.CreateParty(new ActorData("fox", ActorRig.Fox))!;
        var crane = registry.CreateEnemy(new ActorData("crane", ActorRig.Crane))!;
        registry.updateDistances = true;
        host.Step();
        // Keeps hold of the crane's own table, so the later checks show entries being taken out of
        // it and not a new table.
        var cranesGaps = crane.society!.actorSqrDistances;
        Assert.Equal(0f, cranesGaps[crane]);
        Assert.True(cranesGaps.ContainsKey(fox));

        var heard = new List<string>();
        // The text is built while the event runs, so it records the lists and the gap table as the
        // listener finds them.
        ActorManager<ActorController>.onActorUnregistered += actor =>
            heard.Add($"{actor.actorData?.name} party {registry.partyMembers.Contains(actor)} listed {registry.actors.Contains(actor)} measured {cranesGaps.ContainsKey(actor)}");
        registry.DelActor(fox);

        // A listener can still read the actor's data and find it on the lists and in the tables;
        // the removal follows the event.
        Assert.Equal(["fox party True listed True measured True"], heard);
        Assert.Empty(registry.partyMembers);
        Assert.Equal([crane], registry.actors);
        Assert.False(cranesGaps.ContainsKey(fox));
        // DelActor has only taken the fox off the lists; DestroyActor still accepts it afterwards.
        registry.DestroyActor(fox);
    });

    [Fact]
    public void GapsAreMeasuredOnlyWhenAsked() => HeadlessHost.Run(static host =>
    {
        var registry = ActorRig.Open();
        var fox = registry.CreateParty(new ActorData("fox", ActorRig.Fox))!;
        var crane = registry.CreateEnemy(new ActorData("crane", ActorRig.Crane))!;
        fox.transform.Position = new Vector3(0, 0, 0);
        crane.transform.Position = new Vector3(3, 0, 0);
        host.Step();
        // A whole frame has passed, but updateDistances is off until it is set, so the table stays
        // empty.
        Assert.Empty(fox.society!.actorSqrDistances);

        registry.updateDistances = true;
        host.Step();
        // The fox's radius is 0.4 and the crane has none, so 0.3: 9 - 0.7².
        Assert.Equal(9 - 0.49f, fox.society.actorSqrDistances[crane], 4);
        // The gap to itself is a plain 0. The formula would give 0 - 0.8² = -0.64.
        Assert.Equal(0f, fox.society.actorSqrDistances[fox]);

        registry.SetAllNavRadius(0.75f);
        Assert.All(registry.actors, a => Assert.Equal(0.75f, a.movement!.radius));
    });

    [Fact]
    public void ClearingThePartyAndTheEnemiesEndsEvenWhenAControllerWasDestroyedElsewhere() => HeadlessHost.Run(static host =>
    {
        var registry = ActorRig.Open();
        var fox = registry.CreateParty(new ActorData("fox", ActorRig.Fox))!;
        var crane = registry.CreateParty(new ActorData("crane", ActorRig.Crane))!;
        var enemy = registry.CreateEnemy(new ActorData("crane", ActorRig.Crane))!;
        // Destroyed behind the registry's back, so the party and the enemy list each still hold a
        // dead controller when they are cleared.
        Entity.Destroy(fox.sceneObject);
        Entity.Destroy(enemy.sceneObject);
        // Destruction takes effect at the end of the frame, so a step has to pass first.
        host.Step();
        Assert.False(fox.IsLive());

        registry.ClearParty();
        registry.ClearEnemies();

        Assert.Empty(registry.partyMembers);
        Assert.Empty(registry.enemies);
        Assert.Empty(registry.actors);
        // The living member is released in the normal way: switched off and stripped of its data.
        Assert.False(crane.sceneObject.ActiveSelf);
        Assert.Null(crane.actorData);
    });

    [Fact]
    public void CreationFailsWithoutDataOrWithoutAControllerInThePool() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var registry = ActorRig.Open();
        var registered = new List<ActorController>();
        ActorManager<ActorController>.onActorRegistered += registered.Add;

        Assert.Null(registry.CreateActor(null));
        log.Expect("ActorManager.CreateActor(null) is failed.");

        // A pool whose template has no controller: what it gives goes back.
        var controllers = ActorRig.Pool(ActorManager<ActorController>.PATH_ACTOR_PREFAB);
        // Empties the pool first, so that no instance with a controller is left to be handed out
        // before the new template is used.
        controllers.Clear();
        ActorRig.Register(ActorManager<ActorController>.PATH_ACTOR_PREFAB, new Template(static () => new Entity("Scenery")));
        Assert.Null(registry.CreateParty(new ActorData("fox", ActorRig.Fox)));
        log.Expect("ActorController is not exist on");
        // The instance made for the failed request is back in the pool, not left standing in the
        // scene.
        Assert.Equal(1, controllers.remainSize);
        Assert.Empty(registered);
        Assert.Empty(registry.actors);
    });

    [Fact]
    public void ClearingTheRegistryGivesEveryActorBackBeforeTellingOfIt() => HeadlessHost.Run(static host =>
    {
        var registry = ActorRig.Open();
        var fox = registry.CreateParty(new ActorData("fox", ActorRig.Fox))!;
        var crane = registry.CreateEnemy(new ActorData("crane", ActorRig.Crane))!;
        var heard = new List<string>();
        // Reads the actor during the event to show that it is already switched off and without
        // data. That is the reverse of DelActor, whose listeners still see the data.
        ActorManager<ActorController>.onActorUnregistered += a => heard.Add($"{a.sceneObject.ActiveSelf} {a.actorData is null}");

        registry.Clear();

        Assert.Equal(["False True", "False True"], heard);
        Assert.Empty(registry.actors);
        Assert.Empty(registry.partyMembers);
        Assert.Empty(registry.enemies);
        // Both fox bodies are idle again, so the actor's model went back along with the actor.
        Assert.Equal(2, ActorRig.Pool(ActorRig.Fox).remainSize);
        // Clearing empties the registry but keeps the same instance in place.
        Assert.Same(registry, ActorManager<ActorController>.Instance);
        Assert.False(fox.sceneObject.ActiveSelf || crane.sceneObject.ActiveSelf);
    });
}
