/*
 * Folds the solver's contacts, which come per pair of shapes, into one record per pair of
 * colliders and queues reports from those records. Each Track call counts as one step: it advances
 * the table's stamp, lets Collect find or create and stamp the pair behind each contact, then
 * compares stamps to tell standing pairs from ended ones. AddSample fills a pair's points and
 * impulse in the pair's own A-to-B direction.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// Turns Jitter2's contacts into per-collider-pair reports after each step: enter on the first step
/// two colliders touch, stay on each later step, exit on the first step they no longer do. Pairs of
/// sleeping bodies stay quiet. A pair whose collider was switched off is dropped without an exit.
/// </summary>
internal sealed class ContactTracker
{
    private readonly ColliderPairTable<ContactPair> pairs = new();

    public void Track(PhysicsScene scene, ReportDispatcher reports)
    {
        pairs.BeginStep();
        var data = scene.Jitter.RawData;
        foreach (ref var contact in data.ActiveContacts)
        {
            Collect(scene, ref contact, sleeping: false);
        }

        foreach (ref var contact in data.InactiveContacts)
        {
            Collect(scene, ref contact, sleeping: true);
        }

        foreach (var pair in pairs.Pairs)
        {
            if (pair.Stamp == pairs.Stamp)
            {
                if (!pair.Sleeping)
                {
                    // IsNew is cleared only here, so a pair first found asleep still gets its
                    // enter on the step it wakes.
                    reports.Add(new PhysicsReport(pair.IsNew ? ReportKind.CollisionEnter : ReportKind.CollisionStay, pair.A, pair.IdA, pair.B, pair.IdB, pair));
                    pair.IsNew = false;
                }

                continue;
            }

            // A pair that never sent an enter gets no exit either.
            if (!pair.IsNew && pair.StillRegistered)
            {
                // Carries no contacts, because DropStale returns this pair to the pool for reuse.
                reports.Add(new PhysicsReport(ReportKind.CollisionExit, pair.A, pair.IdA, pair.B, pair.IdB, null));
            }
        }

        pairs.DropStale();
    }

    private void Collect(PhysicsScene scene, ref ContactData contact, bool sleeping)
    {
        // Leaving before the pair is stamped lets a contact without points count as ended.
        if ((contact.UsageMask & ContactData.MaskContactAll) == 0)
        {
            return;
        }

        var first = scene.OwnerOf(contact.Key.Key1);
        var second = scene.OwnerOf(contact.Key.Key2);
        if (first is null || second is null || first == second)
        {
            return;
        }

        var key = ColliderPair.KeyOf(first, second, out var swapped);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pairs.Add(key, first, second, swapped);
        }

        // The first contact of the step wipes the last step's data; later ones between the same
        // colliders add to it. A new pair has stamp 0, so it passes here too.
        if (pair.Stamp != pairs.Stamp)
        {
            pair.Stamp = pairs.Stamp;
            pair.Sleeping = true;
            pair.Samples.Clear();
            pair.Impulse = Vector3.Zero;
        }

        // The stamp alone keeps a sleeping pair from ending; one awake contact is enough to make
        // it reported.
        if (sleeping)
        {
            return;
        }

        pair.Sleeping = false;
        var position1 = contact.Body1.Data.Position.ToNumerics();
        var position2 = contact.Body2.Data.Position.ToNumerics();
        var sign = swapped ? -1f : 1f;
        AddSample(pair, contact.UsageMask & ContactData.MaskContact0, ref contact.Contact0, position1, position2, sign);
        AddSample(pair, contact.UsageMask & ContactData.MaskContact1, ref contact.Contact1, position1, position2, sign);
        AddSample(pair, contact.UsageMask & ContactData.MaskContact2, ref contact.Contact2, position1, position2, sign);
        AddSample(pair, contact.UsageMask & ContactData.MaskContact3, ref contact.Contact3, position1, position2, sign);
    }

    /// <summary>Stores one contact point; Jitter2's normal points from the first body to the second.</summary>
    private static void AddSample(ContactPair pair, uint used, ref ContactData.Contact contact, Vector3 position1, Vector3 position2, float sign)
    {
        if (used == 0)
        {
            return;
        }

        var normal = contact.Normal.ToNumerics();
        var on1 = position1 + contact.RelativePosition1.ToNumerics();
        var on2 = position2 + contact.RelativePosition2.ToNumerics();
        // Separation is measured along the unsigned normal, so swapping doesn't affect it: normal
        // (0,1,0) with on1 at height 0.02 and on2 at 0 gives -0.02, an overlap.
        pair.Samples.Add(new ContactSample((on1 + on2) * 0.5f, normal * sign, Vector3.Dot(on2 - on1, normal)));
        pair.Impulse += normal * (sign * contact.Impulse);
    }
}
