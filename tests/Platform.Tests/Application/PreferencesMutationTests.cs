/*
 * Feeds Preferences a long run of damaged copies of a valid file and checks that it copes with
 * each one. WrittenFile produces the valid bytes; the test then overwrites the preferences file
 * with one mutation at a time, reads, saves and cleans up. Problems are gathered with their seed
 * and asserted once at the end, so one run reports every failing case.
 */
using Platform.Application;
using Platform.Logging;
using Platform.Tests.Serialization;

namespace Platform.Tests.Application;

public sealed class PreferencesMutationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private byte[] WrittenFile()
    {
        var prefs = new Preferences(folder.Path);
        // Text outside ASCII gives the mutations multi-byte UTF-8 sequences to break, and NaN
        // below adds a float that JSON has no number for.
        prefs.SetString("CONTACTS", "ada@example.org; Grüße; 機械");
        prefs.SetString("name", "Ada");
        prefs.SetInt("level", 7);
        prefs.SetInt("language", 10);
        prefs.SetFloat("volume", 0.35f);
        prefs.SetFloat("odd", float.NaN);
        Assert.True(prefs.Save());
        return File.ReadAllBytes(folder.File(Preferences.FileName));
    }

    [Fact]
    public void Damaged_preference_files_never_throw_and_are_kept_aside_whole()
    {
        var good = WrittenFile();
        var beside = folder.File("GameData.fun");
        // A neighbouring file in the same folder, compared at the end to show that handling damage
        // touches nothing else.
        File.WriteAllBytes(beside, good);
        var prefsPath = folder.File(Preferences.FileName);
        using var log = new LogCapture();
        var failures = new List<string>();

        foreach (var (seed, bytes) in Mutations.Of(good, 300, 8000, text: true))
        {
            File.WriteAllBytes(prefsPath, bytes);
            try
            {
                var prefs = new Preferences(folder.Path);
                prefs.GetString("CONTACTS");
                prefs.GetInt("level");
                prefs.GetFloat("volume");
                // Two outcomes are allowed: a .bad copy holding exactly the damaged bytes, or no
                // copy and the file still in place, as when a mutation stays readable.
                if (File.Exists(prefsPath + ".bad") && !File.ReadAllBytes(prefsPath + ".bad").AsSpan().SequenceEqual(bytes))
                    failures.Add($"seed {seed}: the kept copy differs from the damaged file");
                if (!File.Exists(prefsPath + ".bad") && !File.Exists(prefsPath))
                    failures.Add($"seed {seed}: the damaged file is gone and no copy was kept");
                prefs.SetInt("after", 1);
                if (!prefs.Save())
                    failures.Add($"seed {seed}: could not save afterwards");
            }
            catch (Exception e)
            {
                failures.Add($"seed {seed}: {e.GetType().Name}: {e.Message}");
            }

            // A copy left here would be compared with the next mutation's bytes and reported as a
            // false difference.
            File.Delete(prefsPath + ".bad");
            log.Clear();
        }

        Assert.Empty(failures);
        Assert.Equal(good, File.ReadAllBytes(beside));
    }
}
