using Platform.Serialization.Nrbf;

public static partial class SaveSystem
{
    /// <summary>
    /// Puts the save format's decoder through a record in memory. Its first use loads and sets up
    /// the decoder's libraries (about 10 ms), which the first settings read of a level waits for
    /// unless this ran before, on another thread. Touches no file, logs nothing, and a failure
    /// changes nothing.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            var sample = new SaveData { _nameScene = "", _checkpointSaveDatas = { new SaveData.CheckpointSaveData("", false) } };
            var root = NrbfReader.Read(new MemoryStream(SaveFileFormat.Write(sample), writable: false));
            SaveFileFormat.TryRead(root, out _, out _);
        }
        catch (Exception)
        {
            // Only time is at stake here: the real read meets the same fault and reports it.
        }
    }
}
