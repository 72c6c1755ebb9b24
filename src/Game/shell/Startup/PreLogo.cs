using Engine;
using Engine.Storage;

namespace Game.Shell;

/// <summary>The policy gate: goes on at once once the policy was accepted, else waits for Accept.</summary>
public class PreLogo : Behaviour
{
    public string NextScene = "";
    public string URL = "";

    protected override void OnCreated()
    {
        if (Prefs.GetInt("Policy", 0) != 0) Scenes.Load(NextScene);
    }

    public void Accept()
    {
        Prefs.SetInt("Policy", 1);
        Prefs.Save();
        Scenes.Load(NextScene);
    }

    public void OpenPolicy() => Application.OpenUrl(URL);
}
