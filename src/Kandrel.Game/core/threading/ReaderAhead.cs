using System.Text.Json;

namespace Kandrel.Game.Core;

/// <summary>
/// Makes the JSON reader's description of types on a worker thread ahead of the main thread's first read of them.
/// Building it (reflection over every member, and compiling a reader per member type) is nearly all of a first
/// read's cost; the description is the one the reads would have built, so they read the same either way.
/// </summary>
public static class ReaderAhead
{
    /// <summary>Prepares the types for the options; the options are taken on the worker too, as making them costs as well.</summary>
    public static Task Prepare(Func<JsonSerializerOptions> optionsOf, params Type[] types) => Task.Run(() =>
    {
        var options = optionsOf();
        foreach (var type in types)
        {
            try
            {
                _ = options.GetTypeInfo(type);
            }
            catch (Exception)
            {
                // The first real read meets the same fault and reports it where it always did.
            }
        }
    });
}
