using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The low-fuel pointer: a HUD marker that sits over the nearer of the two gas stations (chosen when
/// it is shown), slides towards where the station shows on screen, keeps <see cref="margin"/>
/// pixels from the edges, pins itself to the left or right edge at mid-height while the station is
/// behind the camera, and labels the distance to it ("05.3M"). Its element must be a direct child
/// of its canvas, anchored at the canvas's top-left corner.
/// </summary>
public sealed class UiGasPos : Component
{
    /// <summary>How fast the marker follows the station on screen: the share of the way covered per second of frame time.</summary>
    public const float Follow = 10f;

    /// <summary>The two gas stations.</summary>
    public GameObject? gas1;

    public GameObject? gas2;

    /// <summary>The marker's element.</summary>
    public RectTransform? thisRect;

    /// <summary>The camera the station is seen through; the main camera when unset or inactive.</summary>
    public Camera? cam;

    /// <summary>Distance kept from the screen's edges, in screen pixels.</summary>
    public float margin = 30f;

    /// <summary>Where the chosen station stands.</summary>
    public Vector3 pos;

    /// <summary>Distance from the camera to the chosen station, metres.</summary>
    public float dis;

    /// <summary>The distance label.</summary>
    public Text? distanceTxt;

    private Canvas? canvas;

    /// <summary>
    /// Where the marker is, in screen pixels from the top-left corner. The element's anchored
    /// position is this in its canvas's units (the canvas scales with the window).
    /// </summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>The station the marker points at: <see cref="gas2"/> when it was strictly nearer to the camera when shown, else <see cref="gas1"/>.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>Shows the marker and chooses the nearer station as the camera sees it now.</summary>
    public void Active()
    {
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true); // enabling starts the marker at the corner
        }

        if (cam is not { IsActiveAndEnabled: true })
        {
            cam = Camera.FindMain(World);
        }

        Target = ChooseStation();
        if (Target is not null)
        {
            pos = Target.Transform.Position;
        }
    }

    public void Deactive() => GameObject.SetActive(false);

    protected override void Awake()
    {
        thisRect ??= GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>();
    }

    protected override void OnEnable() => MoveTo(Vector2.Zero);

    protected override void LateUpdate()
    {
        if (cam is not { IsActiveAndEnabled: true })
        {
            cam = Camera.FindMain(World);
            return;
        }

        var screen = InputState.Of(World).ScreenSize;
        var blend = Math.Clamp(Time.DeltaTime * Follow, 0f, 1f);
        MoveTo(Vector2.Lerp(ScreenPosition, PinnedPoint(cam, pos, screen, margin), blend));
        dis = Vector3.Distance(cam.Transform.Position, pos);
        if (distanceTxt is not null)
        {
            DistanceLabels.Show(distanceTxt, dis);
        }
    }

    /// <summary>
    /// Where the marker should be for a station at <paramref name="station"/>: its screen point, or,
    /// behind the camera, the edge on the station's side at mid-height; kept <paramref name="edge"/>
    /// pixels inside the screen.
    /// </summary>
    public static Vector2 PinnedPoint(Camera camera, Vector3 station, Vector2 screen, float edge)
    {
        var s = camera.WorldToScreenPoint(station, screen);
        var x = s.X;
        var y = s.Y;
        if (s.Z < 0f)
        {
            var onRight = Vector3.Dot(station - camera.Transform.Position, camera.Transform.Right) > 0f;
            x = onRight ? screen.X - edge : edge;
            y = screen.Y / 2f;
        }

        // Max before min: a screen narrower than both margins keeps the marker at the near edge instead of failing.
        return new Vector2(MathF.Max(edge, MathF.Min(x, screen.X - edge)), MathF.Max(edge, MathF.Min(y, screen.Y - edge)));
    }

    private GameObject? ChooseStation()
    {
        if (gas1 is null || gas2 is null || cam is null)
        {
            return gas1 ?? gas2;
        }

        var eye = cam.Transform.Position;
        var to1 = Vector3.DistanceSquared(eye, gas1.Transform.Position);
        var to2 = Vector3.DistanceSquared(eye, gas2.Transform.Position);
        return to2 < to1 ? gas2 : gas1;
    }

    private void MoveTo(Vector2 screenPoint)
    {
        ScreenPosition = screenPoint;
        if (thisRect is not null)
        {
            var scale = canvas?.ScaleFactor(InputState.Of(World).ScreenSize) ?? 1f;
            thisRect.AnchoredPosition = screenPoint / scale;
        }
    }
}
