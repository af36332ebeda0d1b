/*
 * Checks how an Animator binds to what it moves: on copies of a template or of a playing object,
 * when disabled, after a change of Humanoid, on a hand-assembled rig and after its controller
 * changes. Most tests play a nodding clip, tick the world at 60 frames a second and read the
 * head's pitch. The clip turns the head 60° in one second, so each frame adds 1° and 30 frames
 * give 30°. The controller test uses the moving box of AnimatedRig instead.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

public class AnimatorSetupTests
{
    private static readonly AnimationClip Nod = new ClipBuilder("nod", 1f, loop: true)
        .Key(0f, HumanBone.Head, Vector3.Zero)
        .Key(1f, HumanBone.Head, new Vector3(60f, 0f, 0f))
        .Build();

    /// <summary>
    /// Still has no clip, so a person in it is expected back in the rest pose, and the switch takes
    /// no blend time.
    /// </summary>
    private static AnimatorController NodController()
    {
        var controller = new AnimatorController("person").AddBool("still");
        var nod = controller.BaseLayer.AddState("Nod", Nod);
        var still = controller.BaseLayer.AddState("Still");
        nod.AddTransition(still, duration: 0f).When("still");
        return controller;
    }

    /// <summary>
    /// The person must carry a Humanoid with a head bone, or the lookups throw on null.
    /// </summary>
    private static float HeadPitch(GameObject person) =>
        Rotations.ToSignedEuler(person.GetComponent<Humanoid>()!.GetBone(HumanBone.Head)!.LocalRotation).X;

    [Fact]
    public void Copies_of_a_template_animate_their_own_bones_independently()
    {
        // Made with new rather than by the world, so ticking the world must leave the template's
        // own head at 0°.
        var template = new GameObject("walker");
        Skeleton.Build(template);
        template.AddComponent<Animator>().Controller = NodController();
        var world = new World(1);
        var first = world.Instantiate(template);
        var second = world.Instantiate(template);

        second.GetComponent<Animator>()!.SetBool("still", true);
        for (var i = 0; i < 30; i++)
        {
            world.Tick(AnimatedRig.Frame);
        }

        Assert.Equal(30f, HeadPitch(first), 0.1f);
        Assert.Equal(0f, HeadPitch(second), 0.01f);
        Assert.Equal(0f, HeadPitch(template));
    }

    [Fact]
    public void A_copy_of_a_playing_object_carries_on_from_where_the_original_was()
    {
        var world = new World(1);
        var original = world.CreateObject("walker");
        Skeleton.Build(original);
        original.AddComponent<Animator>().Controller = NodController();
        for (var i = 0; i < 30; i++)
        {
            world.Tick(AnimatedRig.Frame);
        }

        // 30 frames into a 1 s clip is 0.5, and the copy must take that over instead of starting
        // at 0. One more tick should bring both heads to about 31°.
        var copy = world.Instantiate(original);
        Assert.Equal(0.5f, copy.GetComponent<Animator>()!.GetCurrentStateInfo(0).NormalizedTime, 1e-3f);
        world.Tick(AnimatedRig.Frame);

        Assert.Equal(HeadPitch(original), HeadPitch(copy), 0.01f);
        Assert.Equal(2, AnimationSystem.Of(world).Count);
    }

    [Fact]
    public void A_disabled_animator_holds_still_and_can_be_advanced_by_hand()
    {
        var world = new World(1);
        var person = world.CreateObject("person");
        var humanoid = Skeleton.Build(person);
        var animator = person.AddComponent<Animator>();
        animator.Controller = NodController();
        world.Tick(AnimatedRig.Frame);

        animator.Enabled = false;
        Assert.Equal(0, AnimationSystem.Of(world).Count);
        // With the head back at 0°, a pose written by the next tick would show.
        humanoid.ResetToRestPose();
        world.Tick(AnimatedRig.Frame);
        Assert.Equal(0f, HeadPitch(person));

        // The one tick before disabling plus 0.5 s makes about 0.517 s, hence 31°: the time
        // already played is kept.
        animator.Evaluate(0.5f);
        Assert.Equal(31f, HeadPitch(person), 0.1f);
    }

    [Fact]
    public void Switching_the_rig_description_moves_the_other_rig()
    {
        var world = new World(1);
        var person = world.CreateObject("person");
        var thirdPerson = Skeleton.Build(person);
        var firstPerson = Skeleton.Build(world.CreateObject("arms", person.Transform));
        var animator = person.AddComponent<Animator>();
        animator.Controller = NodController();

        // Both skeletons hang under the same person, so the assigned Humanoid has to decide which
        // one moves.
        animator.Humanoid = firstPerson;
        for (var i = 0; i < 30; i++)
        {
            world.Tick(AnimatedRig.Frame);
        }

        Assert.Equal(30f, Rotations.ToSignedEuler(firstPerson.GetBone(HumanBone.Head)!.LocalRotation).X, 0.1f);
        Assert.Equal(Quaternion.Identity, thirdPerson.GetBone(HumanBone.Head)!.LocalRotation);
        Assert.Same(firstPerson.GetBone(HumanBone.Head), animator.GetBoneTransform(HumanBone.Head));
    }

    [Fact]
    public void On_a_hand_made_rig_clip_rotations_apply_on_top_of_each_bone_s_rest_rotation()
    {
        var world = new World(1);
        var person = world.CreateObject("person");
        var neck = world.CreateObject("neck", person.Transform).Transform;
        neck.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        person.AddComponent<Humanoid>().SetBone(HumanBone.Head, neck);
        var animator = person.AddComponent<Animator>();
        animator.Controller = NodController();
        Assert.False(animator.IsHuman);

        for (var i = 0; i < 30; i++)
        {
            world.Tick(AnimatedRig.Frame);
        }

        // The clip's 30° pitch is the right-hand factor, so it turns about the neck's own axis,
        // already swung by the 90° rest yaw. Swapping the factors would pitch about the parent's
        // axis instead.
        var expected = Rotations.Euler(0f, 90f, 0f) * Rotations.Euler(30f, 0f, 0f);
        Assert.True(Rotations.Angle(expected, neck.LocalRotation) < 0.1f);
    }

    [Fact]
    public void A_controller_changed_while_in_use_is_rebuilt_and_starts_over()
    {
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState("A", AnimatedRig.BoxAt("a", 0f));
        var rig = new AnimatedRig(controller);
        rig.Step(3);

        // The rig has already played the controller without B, so Play can find the new state only
        // if the animator notices the change.
        controller.BaseLayer.AddState("B", AnimatedRig.BoxAt("b", 2f));
        rig.Animator.Play("B");
        rig.Step();

        Assert.Equal("B", rig.State());
        Assert.Equal(2f, rig.X);
    }
}
