/*
 * Works out a rectangle's size and position from its parent only when they are read. Changes move
 * on a version shared by all rectangles; EnsureLayout returns at once while its own stamp equals
 * that version, and otherwise updates the parent chain first, then this rectangle, then the layout
 * group on its entity. A changed size dirties the direct children and invalidates the groups it
 * concerns.
 */
namespace Tarvik.Engine;

public sealed partial class UIRect
{
    /// <summary>Brings this rectangle and those above it up to date.</summary>
    internal void EnsureLayout()
    {
        if (cleanVersion == s_version)
        {
            return;
        }
        // Taken before the work, because the steps below can themselves move the version on.
        int version = s_version;
        var parentRect = ParentRect;
        parentRect?.EnsureLayout();
        if (dirty)
        {
            // Cleared first, so a MarkDirty during the recompute sets it again and queues the
            // rectangle anew.
            dirty = false;
            Recompute(parentRect);
        }
        if (Owner?.Get<ILayoutGroup>() is { } group && group.NeedsArrange)
        {
            group.Arrange(this);
        }
        // If the version moved meanwhile, -1 is stored, so the next read checks again.
        cleanVersion = version == s_version ? version : -1;
    }

    void Recompute(UIRect? parentRect)
    {
        Vector2 newSize, position;
        if (Owner?.Get<Canvas>() is { IsRoot: true } canvas)
        {
            newSize = canvas.UnitSize;
            position = Runtime.ScreenSize / 2;
            canvas.PlaceRoot();
        }
        else
        {
            var parentBox = parentRect?.Rect ?? default;
            var parentMin = new Vector2(parentBox.X, parentBox.Y);
            var parentSize = new Vector2(parentBox.Width, parentBox.Height);
            var aMin = parentMin + anchorMin * parentSize;
            var aMax = parentMin + anchorMax * parentSize;
            // A parent from -100 to 100 with anchors 0 and 1 and a size delta of -20 gives 200 -
            // 20 = 180.
            newSize = aMax - aMin + sizeDelta;
            position = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        }
        var z = Transform.RawLocalPosition.Z;
        Transform.SetLocalPositionCore(new Vector3(position, z));
        if (newSize != size)
        {
            size = newSize;
            SizeChanged();
        }
    }

    void SizeChanged()
    {
        Runtime.MarkChanged();
        var children = Entity.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            // False, since the group these children answer to is this entity's own, invalidated
            // once below.
            children[i].Transform.Rect?.MarkDirty(sizeChanged: false);
        }
        Owner?.Get<ILayoutGroup>()?.Invalidate();
        if (Group is { } parentGroup && parentGroup.DependsOnChildSizes)
        {
            parentGroup.Invalidate();
        }
    }

    /// <summary>Moves the pivot to a local position (z is kept on the transform).</summary>
    internal void MoveTo(Vector3 local)
    {
        var parentRect = ParentRect;
        parentRect?.EnsureLayout();
        var parentBox = parentRect?.Rect ?? default;
        var parentMin = new Vector2(parentBox.X, parentBox.Y);
        var parentSize = new Vector2(parentBox.Width, parentBox.Height);
        // The same anchor point as in Recompute, so subtracting it from the wanted position gives
        // the anchored position that leads back there.
        var reference = Vector2.Lerp(parentMin + anchorMin * parentSize, parentMin + anchorMax * parentSize, pivot);
        var raw = Transform.RawLocalPosition;
        Transform.SetLocalPositionCore(new Vector3(raw.X, raw.Y, local.Z));
        AnchoredPosition = new Vector2(local.X, local.Y) - reference;
    }

    internal void MarkDirty(bool sizeChanged)
    {
        // Queued once while dirty, but the version moves on every call.
        if (!dirty)
        {
            dirty = true;
            Interface.QueueLayout(this);
        }
        s_version++;
        Runtime.MarkChanged();
        if (sizeChanged && Group is { DependsOnChildSizes: true } group)
        {
            group.Invalidate();
        }
    }

    internal void ParentChanged() => MarkDirty(sizeChanged: true);

    internal void ChildrenChanged()
    {
        Owner?.Get<ILayoutGroup>()?.Invalidate();
        s_version++;
    }

    internal void ActiveChanged()
    {
        // Unlike a size change, this invalidates the group whether or not it depends on child
        // sizes.
        if (Group is { } group)
        {
            group.Invalidate();
        }
        s_version++;
    }

    /// <summary>Any change to any rectangle moves this on, so an unchanged tree is checked in constant time.</summary>
    internal static void Touch() => s_version++;

    internal static void ResetVersion() => s_version = 0;
}
