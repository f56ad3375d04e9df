/*
 * Covers loading an AudioMixer from JSON, its group tree, its exposed parameters and the decibel
 * conversion behind group gains. Most tests load the TestMixer text through Load, which writes it
 * to a fresh file and reads it back through the engine's asset store. They then change levels with
 * SetFloat and read the result from a group's Gain, which reflects the change at once without a
 * frame step. One test loads the repository's own mixer and pins the names and the group order
 * that game code relies on.
 */
using Platform.Assets;
using Platform.Audio;
using Platform.Logging;
using Platform.Tests.Core;

namespace Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// Groups without a volume count as 0 dB. An exposed entry may name its group by bare name or
    /// by full path, and MUSIC is left unexposed so that a test can check the refusal.
    /// </summary>
    private const string TestMixer = """
        {
          "master": {"name": "Master", "volume": 0, "children": [
            {"name": "MUSIC", "volume": -6, "children": [{"name": "MUSIC_INTRO"}, {"name": "MUSIC_GAMEPLAY", "volume": -80}]},
            {"name": "SFX", "volume": -20, "children": [{"name": "SFX_Game"}, {"name": "SFX_Scene", "volume": 6}]}
          ]},
          "exposed": [
            {"name": "Volume_Master", "group": "Master"},
            {"name": "Volume_SFX", "group": "SFX"},
            {"name": "Volume_SFX_Game", "group": "Master/SFX/SFX_Game"}
          ]
        }
        """;

    private readonly EngineFixture engine = new();
    private readonly LogCapture log = new();

    public AudioMixerTests() => AudioAssets.Register(engine.Runtime.Assets);

    public void Dispose()
    {
        log.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void A_groups_gain_is_the_product_of_every_level_up_to_the_master()
    {
        var mixer = Load(TestMixer);
        var game = mixer.FindMatchingGroups("SFX_Game")[0];
        Assert.Equal("Master/SFX/SFX_Game", game.path);
        Assert.Same(mixer.FindMatchingGroups("SFX")[0], game.parent);
        Assert.Same(mixer, game.audioMixer);
        // Master 0 dB, SFX -20 dB and SFX_Game 0 dB give 1 × 0.1 × 1.
        Assert.Equal(0.1f, game.Gain, 5);

        Assert.True(mixer.SetFloat("Volume_Master", -20f));
        // Master at -20 dB adds another factor of 0.1, so the group reads 0.1 × 0.1 without being
        // touched itself.
        Assert.Equal(0.01f, game.Gain, 5);
        // +20 dB is a factor of 10, so levels above 0 dB do amplify: 0.1 × 0.1 × 10 = 0.1.
        Assert.True(mixer.SetFloat("Volume_SFX_Game", 20f));
        Assert.Equal(0.1f, game.Gain, 5);
        Assert.Equal(Decibels.ToLinear(6f) * 0.01f, mixer.FindMatchingGroups("SFX_Scene")[0].Gain, 5);

        // −80 dB anywhere on the path silences everything below it.
        Assert.Equal(0f, mixer.FindMatchingGroups("MUSIC_GAMEPLAY")[0].Gain);
        Assert.True(mixer.SetFloat("Volume_Master", -80f));
        Assert.Equal(0f, game.Gain);
        Assert.Equal(0f, mixer.master.Gain);
    }

    [Fact]
    public void Exposed_levels_set_get_and_clear_while_unexposed_names_fail()
    {
        var mixer = Load(TestMixer);
        Assert.True(mixer.GetFloat("Volume_SFX", out var sfx));
        Assert.Equal(-20f, sfx); // the asset's level until set

        Assert.True(mixer.SetFloat("Volume_SFX", -3.5f));
        Assert.True(mixer.GetFloat("Volume_SFX", out sfx));
        Assert.Equal(-3.5f, sfx);
        Assert.True(mixer.SetFloat("Volume_SFX", -200f));
        Assert.True(mixer.GetFloat("Volume_SFX", out sfx));
        // Levels below the floor are accepted but stored as -80, so a caller reads back the held
        // value and not the -200 it passed.
        Assert.Equal(-80f, sfx);
        // Clearing drops the value set at run time, and the asset's own -20 shows through again.
        Assert.True(mixer.ClearFloat("Volume_SFX"));
        Assert.True(mixer.GetFloat("Volume_SFX", out sfx));
        Assert.Equal(-20f, sfx);

        Assert.False(mixer.SetFloat("Volume_MUSIC", 0f)); // MUSIC exists but is not exposed
        Assert.False(mixer.GetFloat("Volume_MUSIC", out var missing));
        // A failed read still writes the out value, as 0, which is also a valid level; callers
        // need the return value to tell the two apart.
        Assert.Equal(0f, missing);
        Assert.False(mixer.GetFloat("volume_sfx", out _)); // names are exact
        Assert.False(mixer.ClearFloat("Nothing"));
        Assert.False(mixer.SetFloat("Volume_SFX", float.NaN));
        Assert.Equal(new[] { "Volume_Master", "Volume_SFX", "Volume_SFX_Game" }, mixer.ExposedParameters);
    }

    /// <summary>
    /// The search is a case-sensitive substring match on the full path. "SFX/" finds the children
    /// but not SFX itself, whose path "Master/SFX" has no slash after it, and "Master" finds
    /// everything because each path starts with it.
    /// </summary>
    [Theory]
    [InlineData("MUSIC", "MUSIC,MUSIC_INTRO,MUSIC_GAMEPLAY")]
    [InlineData("SFX", "SFX,SFX_Game,SFX_Scene")]
    [InlineData("SFX/", "SFX_Game,SFX_Scene")]
    [InlineData("_", "MUSIC_INTRO,MUSIC_GAMEPLAY,SFX_Game,SFX_Scene")]
    [InlineData("", "Master,MUSIC,MUSIC_INTRO,MUSIC_GAMEPLAY,SFX,SFX_Game,SFX_Scene")]
    [InlineData("Master", "Master,MUSIC,MUSIC_INTRO,MUSIC_GAMEPLAY,SFX,SFX_Game,SFX_Scene")]
    [InlineData("sfx", "")]
    [InlineData("Drums", "")]
    public void Group_search_matches_the_path_and_keeps_the_mixers_order(string search, string expected)
    {
        var found = Load(TestMixer).FindMatchingGroups(search);
        Assert.Equal(expected, string.Join(",", Array.ConvertAll(found, g => g.name)));
    }

    [Fact]
    public void Bad_entries_are_logged_and_left_out_and_a_missing_master_gets_a_default()
    {
        // The nameless master is replaced by a default "Master" at 0 dB, so its volume of 3 is
        // lost but its children are kept. "A/B" is dropped, as a slash separates the levels of a
        // path.
        var mixer = Load("""
            {"master": {"name": "", "volume": 3, "children": [{"name": "A/B"}, {"name": "Fx", "volume": -10}]},
             "exposed": [{"name": "Lost", "group": "Nowhere"}, {"name": "Fx_Level", "group": "Fx"}, {"name": "Fx_Level", "group": "Master"}, {"group": "Fx"}]}
            """);
        Assert.Equal("Master,Fx", string.Join(",", Array.ConvertAll(mixer.FindMatchingGroups(""), g => g.name)));
        Assert.Equal(0f, mixer.master.volume);
        Assert.Equal(new[] { "Fx_Level" }, mixer.ExposedParameters);
        Assert.True(mixer.GetFloat("Fx_Level", out var fx));
        // -10 is the level of Fx, so the first "Fx_Level" entry won; the duplicate on Master would
        // have read 0.
        Assert.Equal(-10f, fx);
        Assert.True(log.Contains("no valid master group"));
        Assert.True(log.Contains("has no valid name"));
        Assert.True(log.Contains("'Lost' names no group"));
        Assert.True(log.Contains("'Fx_Level' is exposed twice"));
        Assert.True(log.Contains("an exposed parameter has no name"));

        // The file ends in ".mixer.json" but is asked for as "broken", so the loader's two-part
        // extension must be tried and the failure logged under the requested path.
        File.WriteAllText(Path.Combine(engine.Root, "broken.mixer.json"), "{ not json");
        Assert.Null(engine.Runtime.Assets.Load<AudioMixer>("broken"));
        Assert.True(log.Contains("Asset could not be read: broken", LogLevel.Error));
    }

    [Fact]
    public void The_game_mixer_exposes_the_levels_and_groups_the_game_looks_for()
    {
        var store = new AssetStore(RepoContent.Path);
        AudioAssets.Register(store);
        var mixer = store.Load<AudioMixer>("audio/Main")!;
        Assert.Equal("Main", mixer.name);
        // The parameter name is passed as the message, so a failure says which level is missing
        // from the asset.
        foreach (var p in new[] { "Volume_Master", "Volume_MUSIC", "Volume_SFX", "Volume_SFX_Game", "Volume_MUSIC_INTRO", "Volume_MUSIC_GAMEPLAY", "Volume_MUSIC_OUTRO" })
            Assert.True(mixer.GetFloat(p, out _), p);

        // One music group per game phase, NONE first; effects: the in-game group at 1, the rest at 2.
        Assert.Equal("MUSIC,MUSIC_INTRO,MUSIC_GAMEPLAY,MUSIC_OUTRO", string.Join(",", Array.ConvertAll(mixer.FindMatchingGroups("MUSIC"), g => g.name)));
        // These indexes are the point of the check: SFX comes first, the in-game group must be at
        // 1 and another group at 2. Reordering the groups in the asset breaks this.
        var sfx = mixer.FindMatchingGroups("SFX");
        Assert.True(sfx.Length >= 3);
        Assert.Equal("SFX_Game", sfx[1].name);
        Assert.True(mixer.SetFloat("Volume_SFX_Game", -80f));
        Assert.Equal(0f, sfx[1].Gain);
        // Silencing the in-game group must leave its neighbour alone. Exactly 1 also requires the
        // levels on that group's path to multiply to 1 as shipped.
        Assert.Equal(1f, sfx[2].Gain);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so 6.0206 dB doubles. The formula alone would give 0.0001 at -80,
    /// which four decimals can still tell from 0, so that row proves the cut-off. NaN counts as
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_convert_to_linear_gain_with_silence_at_minus_80(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToLinear(db), 4);
    }

    /// <summary>
    /// The Guid in the name keeps a second mixer in the same test from being answered out of the
    /// store's cache.
    /// </summary>
    private AudioMixer Load(string json)
    {
        var file = "m" + Guid.NewGuid().ToString("N") + ".mixer.json";
        File.WriteAllText(Path.Combine(engine.Root, file), json);
        return engine.Runtime.Assets.Load<AudioMixer>(file)!;
    }
}
