using System.Text.Json;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>Base of configuration entries: an id (random for a new entry) and a name.</summary>
public abstract class BaseData
{
    private static readonly JsonSerializerOptions Copying = new() { IncludeFields = true };

    public int id;
    public string name = "";

    protected BaseData()
    {
    }

    /// <summary>A new entry with the name and a random id in 0 .. int.MaxValue - 1.</summary>
    protected BaseData(string name)
    {
        this.name = name;
        id = RunRandom.Range(0, int.MaxValue);
    }

    /// <summary>A deep copy, through JSON, with a new random id.</summary>
    public BaseData Clone()
    {
        var copy = (BaseData)JsonSerializer.Deserialize(JsonSerializer.Serialize(this, GetType(), Copying), GetType(), Copying)!;
        copy.id = RunRandom.Range(0, int.MaxValue);
        return copy;
    }

    public override string ToString() => name;

    /// <summary>An entry tests as true when it exists.</summary>
    public static implicit operator bool(BaseData? data) => data is not null;
}
