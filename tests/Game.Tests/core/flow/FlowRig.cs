using Game.TestHost;
using Platform.Audio;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>Throwaway builds for the flow tests: empty scenes plus the shipped mixer and fade clip.</summary>
internal static class FlowRig
{
    /// <summary>A build of that many scenes named Menu, SceneTampon, L2, L3...; the first scene loaded and stepped once.</summary>
    public static GameTestHost Build(int sceneCount, string load = "Menu", Action<BuildFolder>? write = null)
    {
        var names = new string[sceneCount];
        for (int i = 0; i < sceneCount; i++)
            names[i] = i == 0 ? "Menu" : i == 1 ? "SceneTampon" : "L" + i;
        var game = GameTestHost.WithBuild(names, folder =>
        {
            folder.CopyShipped("audio/Main.mixer.json");
            folder.CopyShipped("animations/ScreenFade.anim.json");
            write?.Invoke(folder);
        });
        game.LoadScene(load).Step();
        return game;
    }

    public static AudioMixer Mixer(GameTestHost game) => game.Runtime.Assets.Load<AudioMixer>("audio/Main.mixer.json")!;

    public static float Get(AudioMixer mixer, string parameter)
    {
        Assert.True(mixer.GetFloat(parameter, out var value), parameter);
        return value;
    }
}
