namespace Tarvik;

/// <summary>Keeps an object turned parallel to a camera's view, its front (or back) towards the camera.</summary>
public partial class FacingBillboard : Component
{
    /// <summary>The camera faced; the scene's main camera at creation.</summary>
    public Camera? referenceCamera { get; set; }

    /// <summary>Show the back instead of the front.</summary>
    public bool reverseFace { get; init; }

    /// <summary>The camera's axis that is the object's up.</summary>
    public Axis axis { get; init; }

    /// <summary>The world unit vector of an axis; up for anything else.</summary>
    public static Vector3 GetAxis(Axis refAxis) => refAxis switch
    {
        Axis.down => -Vector3.UnitY,
        Axis.left => -Vector3.UnitX,
        Axis.right => Vector3.UnitX,
        Axis.forward => Vector3.UnitZ,
        Axis.back => -Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    /// <summary>The rotation that turns +Z to <paramref name="forward"/> with +Y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-12f)
        {
            // Up along the view: any right at right angles will do.
            right = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The object's rotation for a camera rotation.</summary>
    public Quaternion FacingRotation(Quaternion camera)
    {
        var direction = reverseFace ? Vector3.UnitZ : -Vector3.UnitZ;
        return LookRotation(Vector3.Transform(direction, camera), Vector3.Transform(GetAxis(axis), camera));
    }

    /// <inheritdoc/>
    protected override void CreateStep() => referenceCamera ??= Camera.Main;

    /// <inheritdoc/>
    protected override void LateStep()
    {
        if (referenceCamera.IsLive())
        {
            Transform.Rotation = FacingRotation(referenceCamera.Transform.Rotation);
        }
    }
}
