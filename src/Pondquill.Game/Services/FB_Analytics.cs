/*
 * Reports app activations and reached levels to the app-event client. Start and each regained
 * focus take the same path: a ready client is told of the activation at once, while an unready one
 * is initialised first and reports it from the callback.
 */
namespace Pondquill.Game.Services;

/// <summary>Starts the social app-event client and reports an app activation at start and on every regained focus.</summary>
public class FB_Analytics : Behaviour
{
    protected override void Start() => ActivateOrInitialise();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            ActivateOrInitialise();
        }
    }

    public static void LevelAchieved(int toLevel)
    {
        var parameters = new Dictionary<string, object> { ["to"] = toLevel };
        ClientServices.AppEvents.LogAppEvent("fb_mobile_level_achieved", null, parameters);
    }

    private static void ActivateOrInitialise()
    {
        var client = ClientServices.AppEvents;
        if (client.IsInitialized)
        {
            client.ActivateApp();
        }
        else
        {
            client.Initialize(InitCallback);
        }
    }

    private static void InitCallback()
    {
        // The callback checks readiness again because it also runs when initialisation failed;
        // that case is only logged.
        var client = ClientServices.AppEvents;
        if (client.IsInitialized)
        {
            client.ActivateApp();
        }
        else
        {
            Debug.Log("Failed to initialise the social SDK");
        }
    }
}
