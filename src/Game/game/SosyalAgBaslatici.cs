using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Starts the social-network client with its scene and pauses the game while the client's screens cover it.</summary>
public class SosyalAgBaslatici : Component
{
    protected override void WhenCreated()
    {
        var istemci = SocialClient.Of(Engine);
        if (istemci.IsInitialised)
        {
            istemci.ReportActivation();
        }
        else
        {
            istemci.Initialise(InitCallback, OnHideGame);
        }
    }

    public void InitCallback()
    {
        var istemci = SocialClient.Of(Engine);
        if (istemci.IsInitialised)
        {
            istemci.ReportActivation();
        }
        else
        {
            Engine.Log.Warning("the social network client (SocialClient) failed to initialise; the game goes on without it");
        }
    }

    /// <summary>Hidden: everything timed or physical stops. Shown again: normal speed, whatever it was before.</summary>
    public void OnHideGame(bool isGameShown) => Engine.Time.TimeScale = isGameShown ? 1f : 0f;
}
