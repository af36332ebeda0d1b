using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

/// <summary>Makes a visible part (a fork or a swing arm) follow its wheel model's movement, keeping its own offset.</summary>
public sealed class Ul_SuspensionMesh : Component
{
    /// <summary>The wheel model followed; it must share this part's parent.</summary>
    public GameObject? wheel;

    public Vector3 m_TargetOriginalPosition;

    public Vector3 m_Origin;

    protected override void Start()
    {
        if (wheel is null)
        {
            return;
        }

        m_TargetOriginalPosition = wheel.Transform.LocalPosition;
        m_Origin = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (wheel is not null)
        {
            Transform.LocalPosition = m_Origin + (wheel.Transform.LocalPosition - m_TargetOriginalPosition);
        }
    }
}
