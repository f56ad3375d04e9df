/*
 * Lays out a SaveData as a binary record stream: header, library, root object, then the flag array
 * and checkpoint list the root refers to. Ids come from one counter, so the order of the calls in
 * Root, List and Text decides the numbers in the stream. Values carry no names of their own and
 * must be written in the order of the member tables. A StreamLayout serves one stream, as its
 * counter and known texts are not reset.
 */
using Platform.Serialization.Nrbf;

internal static partial class SaveFileFormat
{
    /// <summary>The whole stream for one record.</summary>
    public static byte[] Write(SaveData data)
    {
        var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream, leaveOpen: true))
            new StreamLayout(w).Root(data);
        return stream.ToArray();
    }

    /// <summary>Hands out ids in order of first appearance and shares equal texts.</summary>
    private sealed class StreamLayout(NrbfWriter w)
    {
        private readonly Dictionary<string, int> texts = new(StringComparer.Ordinal);
        private int nextId = LibraryId + 1;

        public void Root(SaveData data)
        {
            // Null members are written as nine false flags and an empty list, so the root's two
            // references have a target.
            var levels = data._levelCompleted ?? new bool[SaveData.ChapterCount];
            var list = data._checkpointSaveDatas ?? new List<SaveData.CheckpointSaveData>();

            w.WriteHeader(rootId: 1, headerId: -1);
            w.WriteLibrary(LibraryId, Library);
            w.WriteClassWithMembersAndTypes(1, RootClass, RootMembers, LibraryId);
            w.Write(data._idScene);
            w.Write(data._idResolution);
            w.Write(data._idLanguage);
            Text(data._nameScene);
            // The id is reserved here and the array written after the root's members, under the
            // same id. With a new name text the ids run LibraryId + 1 for the name, + 2 for the
            // flags and + 3 for the list.
            var levelsId = nextId++;
            w.WriteReference(levelsId);
            w.Write(data._fullScreenOn);
            w.Write(data._sfxOn);
            w.Write(data._musicOn);
            w.Write(data._musicVolume);
            w.Write(data._sfxVolume);
            var listId = nextId++;
            w.WriteReference(listId);

            w.WriteBooleanArray(levelsId, levels);
            List(listId, list);
            w.WriteMessageEnd();
        }

        private void List(int listId, List<SaveData.CheckpointSaveData> list)
        {
            w.WriteSystemClassWithMembersAndTypes(listId, ListClass, ListMembers);
            var itemsId = nextId++;
            w.WriteReference(itemsId);
            w.Write(list.Count);
            w.Write(VersionOf(list));

            // Every slot of the backing array is written, spare ones as empty records.
            var capacity = list.Capacity;
            w.WriteSingleArray(itemsId, capacity, ItemType);
            var metadataId = 0;
            for (var i = 0; i < capacity; i++)
            {
                var item = i < list.Count ? list[i] : default;
                // The counter's number is used negated: at 10 the id is -10 and the counter moves
                // to 11.
                var id = -nextId++;
                // The first item carries the class description; later ones point to it through
                // metadataId.
                if (i == 0)
                {
                    metadataId = id;
                    w.WriteClassWithMembersAndTypes(id, CheckpointClass, CheckpointMembers, LibraryId);
                }
                else
                {
                    w.WriteClassWithId(id, metadataId);
                }

                Text(item._name);
                w.Write(item._value);
            }
        }

        /// <summary>
        /// Null takes no id. A text seen before, such as a checkpoint named like the scene, becomes
        /// a reference to its first appearance.
        /// </summary>
        private void Text(string? value)
        {
            if (value is null)
            {
                w.WriteNull();
            }
            else if (texts.TryGetValue(value, out var id))
            {
                w.WriteReference(id);
            }
            else
            {
                id = nextId++;
                texts.Add(value, id);
                w.WriteString(id, value);
            }
        }
    }
}
