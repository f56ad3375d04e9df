/*
 * Measures how long NrbfReader takes, and how much it allocates, to read one saved-game stream
 * held in memory. Setup writes the stream once with NrbfWriter, outside the measured time, and
 * keeps its bytes in a field that Read parses on each call. The writer calls must follow the
 * record layout, since values are matched to the declared members by position.
 */
using BenchmarkDotNet.Attributes;
using Platform.Serialization.Nrbf;

namespace Bench.Serialization;

/// <summary>Reading a progress-sized binary object stream: a record, a flag array and a list of 32 checkpoints.</summary>
[MemoryDiagnoser]
public class SaveStreamReadBench
{
    private const string Library = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string Item = "SaveData+CheckpointSaveData";
    private const string List = "System.Collections.Generic.List`1[[" + Item + ", " + Library + "]]";
    private byte[] stream = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        var output = new MemoryStream();
        using (var w = new NrbfWriter(output, leaveOpen: true))
        {
            w.WriteHeader();
            w.WriteLibrary(2, Library);
            w.WriteClassWithMembersAndTypes(1, "SaveData", new[]
            {
                NrbfMember.Of("_idScene", NrbfPrimitive.Int32),
                NrbfMember.String("_nameScene"),
                NrbfMember.PrimitiveArray("_levelCompleted", NrbfPrimitive.Boolean),
                NrbfMember.SystemClass("_checkpointSaveDatas", List),
            }, 2);
            w.Write(7);
            w.WriteString(3, "Level_07");
            // The flag array and the list are written as forward references; objects 4 and 5
            // follow once the record's four member values are complete.
            w.WriteReference(4);
            w.WriteReference(5);
            w.WriteBooleanArray(4, new bool[9]);
            w.WriteSystemClassWithMembersAndTypes(5, List, new[]
            {
                NrbfMember.Class("_items", Item + "[]", 2),
                NrbfMember.Of("_size", NrbfPrimitive.Int32),
                NrbfMember.Of("_version", NrbfPrimitive.Int32),
            });
            w.WriteReference(6);
            // The values for _size and _version, in declared order after the reference to array 6.
            w.Write(32);
            w.Write(32);
            w.WriteSingleArray(6, 32, NrbfMember.Class("", Item, 2));
            for (var i = 0; i < 32; i++)
            {
                // The first item carries the class layout under id -100; the other 31 take ids
                // -101 to -131 and point back to it. Their names use ids 10 to 41, clear of 1 to
                // 6.
                if (i == 0)
                    w.WriteClassWithMembersAndTypes(-100, Item, new[] { NrbfMember.String("_name"), NrbfMember.Of("_value", NrbfPrimitive.Boolean) }, 2);
                else
                    w.WriteClassWithId(-100 - i, -100);
                w.WriteString(10 + i, "Checkpoint" + i);
                w.Write(i % 2 == 0);
            }

            w.WriteMessageEnd();
        }

        stream = output.ToArray();
    }

    [Benchmark]
    public object? Read() => NrbfReader.TryRead(stream, out var root) ? root : null;
}
