namespace Kandrel.Game.Core;

/// <summary>Base of the saved per-location records: every record gets its own id when it is made.</summary>
public class DataObject
{
    /// <summary>A new GUID text (32 lower-case hex digits in groups 8-4-4-4-12), saved with the record.</summary>
    public string uuid { get; set; }

    /// <summary>A new record base with a fresh id.</summary>
    public DataObject()
    {
        uuid = Guid.NewGuid().ToString();
    }
}
