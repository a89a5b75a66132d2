using System.Collections;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// Runs a routine, nested routines included, and hands the first exception of the given type to a handler
/// instead of letting it end the frame: the routine stops there and the failure is reported once.
/// </summary>
public static class GuardedRoutine
{
    public static IEnumerator Run<TException>(IEnumerator body, Action<TException> onFailure) where TException : Exception
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(body);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (TException e)
            {
                onFailure(e);
                yield break;
            }
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            // Nested routines are stepped here, so their failures are caught here too.
            if (top.Current is IEnumerator nested)
                stack.Push(nested);
            else
                yield return top.Current;
        }
    }
}
