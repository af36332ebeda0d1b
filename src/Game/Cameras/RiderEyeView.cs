using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Cameras;

/// <summary>
/// The bike's first-person rig: it sits at the rider's eyes (following his head as it leans and
/// turns) and, while it is on, the rider's own head is not drawn, so the view is never the inside of
/// it. Its level turn comes from <see cref="CamPar"/> beside it.
/// </summary>
public sealed class RiderEyeView : Component
{
    /// <summary>The eyes in the head bone's space: between them, a little in front of the face's middle.</summary>
    public Vector3 eyeOffset = new(0f, 0.1f, 0.1f);

    private readonly List<MeshRenderer> headParts = [];
    private Transform? head;

    protected override void OnEnable()
    {
        FindHead();
        ShowHead(false);
    }

    protected override void OnDisable() => ShowHead(true);

    protected override void LateUpdate()
    {
        if (head is { } bone)
        {
            Transform.Position = bone.TransformPoint(eyeOffset);
        }
    }

    private void FindHead()
    {
        var bone = UIManager.Instance?.playerControl?.m_Animator?.GetBoneTransform(HumanBone.Head);
        if (bone == head)
        {
            return;
        }

        head = bone;
        headParts.Clear();
        head?.GameObject.GetComponentsInChildren(headParts, includeInactive: true);
    }

    private void ShowHead(bool shown)
    {
        foreach (var part in headParts)
        {
            part.Enabled = shown;
        }
    }
}
