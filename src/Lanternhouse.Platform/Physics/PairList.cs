namespace Lanternhouse.Platform.Physics;

/// <summary>Pairs in the order they were first added, without repeats: events leave in a stable order.</summary>
internal sealed class PairList
{
    private readonly List<BodyPair> _order = [];
    private readonly HashSet<BodyPair> _set = [];

    public IReadOnlyList<BodyPair> Items => _order;

    public bool Add(BodyPair pair)
    {
        if (!_set.Add(pair)) return false;
        _order.Add(pair);
        return true;
    }

    public bool Remove(BodyPair pair)
    {
        if (!_set.Remove(pair)) return false;
        _order.Remove(pair);
        return true;
    }

    public bool Contains(BodyPair pair) => _set.Contains(pair);

    public void Clear()
    {
        _order.Clear();
        _set.Clear();
    }
}
