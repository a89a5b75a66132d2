namespace orvix.ads;

/// <summary>
/// The engine's Android bridge: static calls into Java classes, and string messages back to scene objects
/// by name. Messages may arrive on any thread.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>Calls a static method of a Java class; arguments are ints and strings.</summary>
    void CallStatic(string className, string method, params object[] args);
}

/// <summary>A scene object that receives the bridge's messages, each a method name and one string.</summary>
public interface IAndroidMessageReceiver
{
    void OnMessage(string method, string content);
}

/// <summary>The receivers, by the name of their scene object; safe to use from any thread.</summary>
public static class AndroidMessages
{
    private static readonly Dictionary<string, IAndroidMessageReceiver> receivers = new(StringComparer.Ordinal);

    public static void Register(string objectName, IAndroidMessageReceiver receiver)
    {
        lock (receivers)
            receivers[objectName] = receiver;
    }

    public static void Unregister(string objectName, IAndroidMessageReceiver receiver)
    {
        lock (receivers)
            if (receivers.TryGetValue(objectName, out var held) && held == receiver)
                receivers.Remove(objectName);
    }

    /// <summary>Delivers a message; false when no object of that name listens (the message is lost, as on the device).</summary>
    public static bool Send(string objectName, string method, string content)
    {
        IAndroidMessageReceiver? receiver;
        lock (receivers)
            receivers.TryGetValue(objectName, out receiver);
        receiver?.OnMessage(method, content);
        return receiver is not null;
    }
}

/// <summary>Calls into the Android application's Java classes.</summary>
public static class AndroidUtil
{
    public static void CallJavaStaticMethod(string className, string method, params object[] args) =>
        AdsPorts.Android.CallStatic(className, method, args);
}
