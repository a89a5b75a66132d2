using System.Collections;
using Kandrel.Engine;

namespace Kandrel.Game.Economy;

/// <summary>
/// A shop list's parameters: the row template and the row models, each made the first time it is asked for
/// (a long list binds only the rows on screen).
/// </summary>
public abstract class ShopItemParams<TSlot>(Func<GameObject> itemPrefab) : IReadOnlyList<TSlot> where TSlot : class
{
    private TSlot?[] slots = [];
    private Func<int, TSlot>? make;

    /// <summary>Makes a new row view.</summary>
    public Func<GameObject> ItemPrefab { get; } = itemPrefab;

    public int Count => slots.Length;

    public TSlot this[int index] => slots[index] ??= make!(index);

    /// <summary>Forgets the models; the next ones are made from the maker as they are asked for.</summary>
    public void Reset(int count, Func<int, TSlot> maker)
    {
        slots = new TSlot?[count];
        make = maker;
    }

    public IEnumerator<TSlot> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>The upgrade list's parameters.</summary>
public sealed class UpgradeItemParams() : ShopItemParams<UpgradeItemSlot>(UpgradeDialogPrefab.Row);

/// <summary>The manager list's parameters.</summary>
public sealed class ManagerItemParams() : ShopItemParams<ManagerItemSlot>(ManagerDialogPrefab.Row);
