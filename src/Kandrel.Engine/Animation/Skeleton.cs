namespace Kandrel.Engine.Animation;

/// <summary>The live pose of a skeleton: its skin and its slots.</summary>
public sealed class Skeleton
{
    private readonly List<SkeletonSlot> slots = new();

    public Skeleton(SkeletonData data)
    {
        Data = data;
        foreach (var s in data.Slots)
            slots.Add(new SkeletonSlot(s));
        Skin = data.Skins.Count > 0 ? data.Skins[0] : null;
    }

    public SkeletonData Data { get; }

    /// <summary>The skin shown, or null when none is set.</summary>
    public string? Skin { get; private set; }

    public IReadOnlyList<SkeletonSlot> Slots => slots;

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    /// <summary>The skin of that name, or null when the skeleton has none by that name.</summary>
    public string? FindSkin(string name) => Data.Skins.Contains(name) ? name : null;

    /// <summary>Sets the skin of that name; a name the skeleton lacks leaves it without a skin. True when found.</summary>
    public bool SetSkin(string? name)
    {
        Skin = name is null ? null : FindSkin(name);
        return Skin is not null;
    }

    public SkeletonSlot? FindSlot(string name)
    {
        foreach (var s in slots)
            if (s.Name == name)
                return s;
        return null;
    }

    /// <summary>Every slot back to its first attachment and a white colour.</summary>
    public void SetToSetupPose()
    {
        foreach (var s in slots)
            s.SetToSetupPose();
    }

    public void SetSlotsToSetupPose() => SetToSetupPose();
}
