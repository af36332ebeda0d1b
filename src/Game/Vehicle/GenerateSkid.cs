using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// Builds one wheel's skid mark as a chain of four-cornered quads on the ground that share their
/// edges, so a chain reads as one band of width 2 × <see cref="width"/>. A chain starts from a point
/// (its first quad has no area) and widens to full width with the second. The quads go to the
/// holder's <see cref="GroundMarks"/>, each removed <see cref="destroyskidmarkstime"/> seconds after it was laid.
/// </summary>
public sealed class GenerateSkid : ICopyOnInstantiate
{
    private const float NoDirection = 0.00001f;

    /// <summary>Half the width of the mark (m).</summary>
    public float width = 0.13f;

    /// <summary>Height of the mark above the ground, along the ground normal (m).</summary>
    public float groundoffset = 0.01f;

    /// <summary>Lifetime of each quad (s).</summary>
    public float destroyskidmarkstime = 5f;

    /// <summary>Least distance (m) along the ground between the last mark point and the wheel before a new quad is laid.</summary>
    public float Resolution = 0.25f;

    /// <summary>The mark's colour (the engine draws marks in plain colours).</summary>
    public Color material = SkidColors.Rubber;

    /// <summary>Play the skid sound and throw smoke while marking.</summary>
    public bool ApplySound_Smoke;

    /// <summary>The object holding every quad; found or made when the skid starts.</summary>
    public Transform? skidtrashholder;

    /// <summary>A mark is in progress: the next quad continues it.</summary>
    public bool isskidding;

    /// <summary>Ground point of the last quad.</summary>
    public Vector3 lastwheelpos;

    /// <summary>The two outer corners of the last quad's leading edge (plus side, minus side).</summary>
    public Vector3[] lastposl_r = new Vector3[2];

    public Vector3 currentpositon;
    public Vector3 lastposition;

    /// <summary>Lays one quad from the wheel's last ground hit into <paramref name="marks"/>. <paramref name="Curtransform"/> has no effect.</summary>
    public void Addskidmarks(Ul_Suspension collider, Transform? Curtransform, GroundMarks marks)
    {
        var hit = collider.wheelhit;
        var normal = hit.Normal;
        if (!isskidding)
        {
            currentpositon = hit.Point + normal * groundoffset;
            var first = Side(currentpositon, normal);
            lastposl_r[0] = currentpositon + first * width;
            lastposl_r[1] = currentpositon - first * width;
            lastposition = currentpositon;
            isskidding = true;
        }

        currentpositon = hit.Point + normal * groundoffset;
        var side = Side(currentpositon, normal);
        lastwheelpos = currentpositon;
        var quad = new GroundQuad
        {
            V0 = lastposl_r[1],
            V1 = lastposl_r[0],
            V2 = currentpositon + side * width,
            V3 = currentpositon - side * width,
            Color = material,
        };
        lastposition = currentpositon;
        lastposl_r[0] = quad.V2;
        lastposl_r[1] = quad.V3;
        marks.Add(quad, destroyskidmarkstime);
    }

    /// <summary>Each wheel copy starts its own chain with the scene's settings.</summary>
    public object CopyForInstance() => new GenerateSkid
    {
        width = width,
        groundoffset = groundoffset,
        destroyskidmarkstime = destroyskidmarkstime,
        Resolution = Resolution,
        material = material,
        ApplySound_Smoke = ApplySound_Smoke,
        skidtrashholder = skidtrashholder,
    };

    /// <summary>Square to the travel from the last point, along the ground; zero without a direction.</summary>
    private Vector3 Side(Vector3 point, Vector3 normal) =>
        MathUtil.WithLength(Vector3.Cross(point - lastposition, normal), 1f, NoDirection);
}
