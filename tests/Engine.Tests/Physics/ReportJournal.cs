/*
 * Records the collision and trigger callbacks of the object it is attached to as lines of text in
 * order of arrival, so that a test can compare the whole sequence. Collision callbacks go through
 * Record, which also keeps the contact points, and Folded shortens the lines where the number of
 * repeats depends on the simulation.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger report its object receives, with the other object's name.</summary>
internal sealed class ReportJournal : Component
{
    public List<string> Lines = [];
    /// <summary>
    /// Holds the contacts of the latest collision report only, whichever kind it was.
    /// </summary>
    public List<ContactPoint> LastContacts = [];
    /// <summary>
    /// Set by enter reports alone, so later stay and exit reports leave the impact value readable.
    /// </summary>
    public System.Numerics.Vector3 EnterRelativeVelocity;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Record("CollisionEnter", collision);
        EnterRelativeVelocity = collision.RelativeVelocity;
    }

    protected internal override void OnCollisionStay(Collision collision) => Record("CollisionStay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"TriggerEnter {other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"TriggerStay {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"TriggerExit {other.Name}");

    /// <summary>The kinds of report received, each run of repeats folded into one ("TriggerStay x3").</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        var count = 0;
        for (var i = 0; i < Lines.Count; i++)
        {
            count++;
            // A run ends at the last line or where the next line differs; the bound is tested
            // first so the look ahead stays inside the list. Lines A, B, B, B, C give "A", "B x3",
            // "C", and no lines give an empty list.
            if (i + 1 < Lines.Count && Lines[i + 1] == Lines[i])
            {
                continue;
            }

            folded.Add(count > 1 ? $"{Lines[i]} x{count}" : Lines[i]);
            count = 0;
        }

        return folded;
    }

    private void Record(string kind, Collision collision)
    {
        Lines.Add($"{kind} {collision.GameObject.Name}");
        // Emptied first so that points from an earlier report don't mix with the new ones.
        LastContacts.Clear();
        collision.GetContacts(LastContacts);
    }
}
