namespace Nocthelm.Engine.Platform;

/// <summary>The marketing-attribution service's set-up calls. Nothing is sent anywhere; each call only logs (never the key).</summary>
public static class Attribution
{
    /// <summary>Gives the service the developer key.</summary>
    public static void SetDeveloperKey(string developerKey) => Log.Info("[Attribution] developer key set");

    /// <summary>Starts the service with the key and the name of the object that would receive its callbacks.</summary>
    public static void Initialize(string developerKey, string callbackReceiver) => Log.Info($"[Attribution] initialised for {callbackReceiver}");

    /// <summary>Gives the service the application identifier.</summary>
    public static void SetApplicationId(string applicationId) => Log.Info($"[Attribution] application id {applicationId}");
}
