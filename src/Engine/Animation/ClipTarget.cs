namespace MotoCourier.Engine.Animation;

/// <summary>
/// What a clip track moves: a humanoid bone, or any object below the animator by its slash-separated
/// path of names ("Lid", "Body/Lid"; "" is the animator's own object). Bones and paths convert implicitly.
/// </summary>
public readonly record struct ClipTarget
{
    private ClipTarget(HumanBone bone, string? path)
    {
        Bone = bone;
        Path = path;
    }

    /// <summary>The bone moved; meaningful only when <see cref="Path"/> is null.</summary>
    public HumanBone Bone { get; }

    /// <summary>The object path moved, or null for a bone target.</summary>
    public string? Path { get; }

    public bool IsBone => Path is null;

    public static ClipTarget ForBone(HumanBone bone) => new(bone, null);

    public static ClipTarget ForPath(string path) => new(default, path ?? "");

    public static implicit operator ClipTarget(HumanBone bone) => ForBone(bone);

    public static implicit operator ClipTarget(string path) => ForPath(path);

    public override string ToString() => Path is null ? Bone.ToString() : $"'{Path}'";
}
