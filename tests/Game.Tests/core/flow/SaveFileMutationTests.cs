/*
 * Feeds damaged save files to the readers and checks that they neither throw nor allocate without
 * limit. The first test works in memory, flipping each bit of a progress and a settings file and
 * measuring the cost of decoding. The second writes mutated progress files to a temporary folder
 * and loads them through SaveSystem, checking the copy kept aside and the neighbouring settings
 * file. Both collect failures in a list, so one run reports every bad case.
 */
using Platform.Logging;
using Platform.Serialization.Nrbf;
using Platform.Tests.Serialization;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

[Collection("Serial")]
public sealed class SaveFileMutationTests : IDisposable
{
    private readonly TempSaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    // What reading may cost per byte of file, log lines and the decoder's own tables included.
    private const int MaxCostPerByte = 64;

    private static byte[] Progress() => SaveFileFormat.Write(new SaveData(7, "Level_07", 3, new List<GameState.CheckpointSave>
    {
        new("Door", 0) { _value = true },
        new("Level_07", 1),
        new("Gear", 2) { _value = true },
    }));

    /// <summary>
    /// Counts what this thread allocates, so the reading has to stay on the calling thread. Whether
    /// the bytes are accepted or refused does not matter to the result.
    /// </summary>
    private static long Cost(byte[] bytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        if (NrbfReader.TryRead(bytes, out var root))
            SaveFileFormat.TryRead(root, out _);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Every_single_bit_flip_of_written_files_is_read_or_refused_never_thrown_at_a_bounded_cost()
    {
        var settings = new SaveData { _musicVolume = 0.5f, _sfxVolume = 1f, _idLanguage = 10, _musicOn = true };
        // Refused files may produce log lines, which are captured here and cleared after each
        // file.
        using var log = new LogCapture();
        var failures = new List<string>();
        var cases = 0;
        foreach (var (name, file) in new[] { ("progress", Progress()), ("settings", SaveFileFormat.Write(settings)) })
        {
            foreach (var (bit, bytes) in Mutations.BitFlips(file))
            {
                cases++;
                try
                {
                    // A first read down a new path pays for the runtime's own set-up; the second shows the cost.
                    var cost = Cost(bytes);
                    if (cost > MaxCostPerByte * bytes.Length)
                        cost = Cost(bytes);
                    // The limit grows with the file: 500 bytes may cost up to 32000, so a flipped
                    // length field cannot trigger a huge allocation unnoticed.
                    if (cost > MaxCostPerByte * bytes.Length)
                        failures.Add($"{name} bit {bit}: {cost} bytes allocated for {bytes.Length}");
                }
                catch (Exception e)
                {
                    failures.Add($"{name} bit {bit}: {e.GetType().Name}: {e.Message}");
                }
            }

            log.Clear();
        }

        // Guards against a pass with too little input: at eight flips a byte, 4000 cases need more
        // than 500 bytes of files.
        Assert.True(cases > 4000, cases + " cases");
        Assert.Empty(failures);
    }

    [Fact]
    public void Damaged_progress_files_are_kept_aside_and_the_settings_beside_them_stay_untouched()
    {
        // The settings are written once before the loop, and their bytes are the reference for the
        // check at the end.
        SaveSystem.SaveDataSettingsGame(idLanguage: 10, idResolution: 2, isFullScreen: false, sfxVolume: 0.25f, musicVolume: 0.75f);
        var settings = File.ReadAllBytes(folder.PathOf(SaveSystem.SettingsFileName));
        var progressPath = folder.PathOf(SaveSystem.GameFileName);
        using var log = new LogCapture();
        var failures = new List<string>();

        foreach (var (seed, bytes) in Mutations.Of(Progress(), 300, 3000, text: false))
        {
            File.WriteAllBytes(progressPath, bytes);
            try
            {
                SaveSystem.LoadDataGame();
                var aside = progressPath + SaveSystem.DamagedSuffix;
                // A mutation that still reads as a valid record leaves no copy, so only an
                // existing copy is compared, and it must match the damaged bytes exactly.
                if (File.Exists(aside) && !File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes))
                    failures.Add($"seed {seed}: the kept copy differs from the damaged file");
                // Removing the copy keeps it from being compared with the next mutation.
                // File.Delete does nothing when the file is absent.
                File.Delete(aside);
            }
            catch (Exception e)
            {
                failures.Add($"seed {seed}: {e.GetType().Name}: {e.Message}");
            }

            log.Clear();
        }

        Assert.Empty(failures);
        Assert.Equal(settings, File.ReadAllBytes(folder.PathOf(SaveSystem.SettingsFileName)));
        // Equal bytes are not the only proof wanted: the settings must also still load with the
        // language saved at the start.
        Assert.Equal(10, SaveSystem.LoadDataSettingsGame()._idLanguage);
    }
}
