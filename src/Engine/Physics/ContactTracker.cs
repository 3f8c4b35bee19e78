using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Remembers which pairs touch from one step to the next and turns the differences into callbacks to send.
/// Contacts that end because a collider was switched off, hidden or changed its trigger flag end silently.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactRecord> _contacts;
    private readonly List<long> _ended;
    private int _stamp;

    /// <param name="room">Pairs in contact at once before the records grow.</param>
    public ContactTracker(int room = 16)
    {
        _contacts = new Dictionary<long, ContactRecord>(room);
        _ended = new List<long>(room);
        Exits = new List<ContactEvent>(room);
        Enters = new List<ContactEvent>(room);
    }

    /// <summary>This step's exits, to be sent before <see cref="Enters"/>.</summary>
    public List<ContactEvent> Exits { get; }

    public List<ContactEvent> Enters { get; }

    public int Count => _contacts.Count;

    public void BeginStep()
    {
        _stamp++;
        Exits.Clear();
        Enters.Clear();
    }

    /// <summary>Records that a pair touches in this step. Pass the pair in the same order every step.</summary>
    public void Touching(Collider2D first, Collider2D second, ContactKind kind)
    {
        ref ContactRecord record = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, Key(first, second), out bool known);
        if (known && record.Kind == kind)
        {
            record.Stamp = _stamp;
            return;
        }
        // New, or of the other kind since a trigger flag changed: the old kind ends without a word.
        record = new ContactRecord { First = first, Second = second, Kind = kind, Stamp = _stamp };
        Enters.Add(new ContactEvent(first, second, kind == ContactKind.Trigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter));
    }

    /// <summary>Ends the pairs not seen in this step; trigger pairs that parted send an exit.</summary>
    public void EndStep()
    {
        _ended.Clear();
        foreach (KeyValuePair<long, ContactRecord> entry in _contacts)
        {
            if (entry.Value.Stamp != _stamp)
            {
                _ended.Add(entry.Key);
            }
        }
        for (int i = 0; i < _ended.Count; i++)
        {
            _contacts.Remove(_ended[i], out ContactRecord record);
            bool parted = record.Kind == ContactKind.Trigger && record.First.IsInWorld && record.Second.IsInWorld &&
                (record.First.IsTrigger || record.Second.IsTrigger);
            if (parted)
            {
                Exits.Add(new ContactEvent(record.First, record.Second, ContactEventKind.TriggerExit));
            }
        }
    }

    /// <summary>Drops every contact of a collider that leaves the world; none of them sends an exit.</summary>
    public void Forget(Collider2D collider)
    {
        if (_contacts.Count == 0)
        {
            return;
        }
        _ended.Clear();
        foreach (KeyValuePair<long, ContactRecord> entry in _contacts)
        {
            if (ReferenceEquals(entry.Value.First, collider) || ReferenceEquals(entry.Value.Second, collider))
            {
                _ended.Add(entry.Key);
            }
        }
        for (int i = 0; i < _ended.Count; i++)
        {
            _contacts.Remove(_ended[i]);
        }
    }

    public void Clear()
    {
        _contacts.Clear();
        Exits.Clear();
        Enters.Clear();
    }

    private static long Key(Collider2D first, Collider2D second) => ((long)first.Id << 32) | (uint)second.Id;
}
