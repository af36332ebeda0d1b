using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Character;

// First- and third-person views: which rig is on, and the bag collider the view ray needs.
public sealed partial class ES_UniversalCharacterController
{
    // The camera of the active rig, found when the view is applied; the bag ray looks through it.
    private Camera? viewCamera;

    /// <summary>The HUD's camera button while walking: toggle the view and apply it at once.</summary>
    public void SwitchCamButton()
    {
        SwitchCam();
        SwitchCharacterVeiws();
    }

    /// <summary>Toggles the stored view only; the rigs change when <see cref="SwitchCharacterVeiws"/> applies it.</summary>
    public void SwitchCam()
    {
        GetCharacterType = GetCharacterType == CharacterType.FirstMan ? CharacterType.ThirdPerson : CharacterType.FirstMan;
        Log.Info(GetCharacterType == CharacterType.FirstMan ? nameof(CharacterType.FirstMan) : nameof(CharacterType.ThirdPerson));
    }

    /// <summary>Applies the stored view: its rig on, the other off, its animator rig; and the bag becomes visible to the view ray.</summary>
    public void SwitchCharacterVeiws()
    {
        if (FirstCam is null && ThirdCam is null)
        {
            return;
        }

        var first = GetCharacterType == CharacterType.FirstMan;
        m_Cam = first ? FirstCam : ThirdCam;
        FirstCam?.GameObject.SetActive(first);
        ThirdCam?.GameObject.SetActive(!first);
        viewCamera = m_Cam?.GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        if ((first ? FirstPersonAvatar : ThirdPersonAvatar) is { } avatar && m_Animator is not null)
        {
            m_Animator.Humanoid = avatar;
        }

        SetBagCollider(true);
    }

    /// <summary>Getting on the bike: both walker rigs off, and the bag's collider off so it cannot catch the rider.</summary>
    public void StopCameraRender()
    {
        if (FirstCam is null || ThirdCam is null)
        {
            return;
        }

        FirstCam.GameObject.SetActive(false);
        ThirdCam.GameObject.SetActive(false);
        SetBagCollider(false);
    }

    /// <summary>The rig of the current view on, the other off.</summary>
    public void StartCameraRender()
    {
        if (FirstCam is null || ThirdCam is null)
        {
            return;
        }

        var first = GetCharacterType == CharacterType.FirstMan;
        FirstCam.GameObject.SetActive(first);
        ThirdCam.GameObject.SetActive(!first);
    }

    private static void SetBagCollider(bool on)
    {
        if (CurrentBike.Instance?.bag?.GameObject.GetComponentInChildren<BoxCollider>(includeInactive: true) is { } collider)
        {
            collider.Enabled = on;
        }
    }

    /// <summary>The camera the player sees through: the active rig's, else the scene's main camera.</summary>
    private Camera? ViewCamera() => viewCamera is { IsActiveAndEnabled: true } ? viewCamera : Camera.FindMain(World);
}
