/*
 * Plays the repository's render snippet scene in a headless host and checks that its film screen
 * loops and shows the film through its own renderer. The constructor builds a throwaway project in
 * a temp folder from the scene, videos and materials. The test loads that project, and Dispose
 * deletes the folder.
 */
using Platform.Hosting;
using Platform.Rendering;
using Platform.Tests.Audio;
using Platform.Video;

namespace Platform.Tests.Video;

public sealed class FilmScreenSnippetTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-film-" + Guid.NewGuid().ToString("N"));

    public FilmScreenSnippetTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Snippet"]}""");
        // The copy is renamed because build.json lists the scene as Snippet.
        File.Copy(Path.Combine(RepoContent.Snippets, "render.json"), Path.Combine(root, "scenes", "Snippet.scene.json"));
        CopyFolder("videos");
        CopyFolder("materials");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    private void CopyFolder(string name)
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoContent.Path, name), "*", SearchOption.AllDirectories))
        {
            // Taken relative to the repository rather than the copied folder, so videos/x stays
            // videos/x and asset paths in the scene still resolve.
            var target = Path.Combine(root, Path.GetRelativePath(RepoContent.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Fact]
    public void The_demo_film_screen_loops_its_film_on_its_own_material()
    {
        using var host = new HeadlessHost(root).LoadFirstScene();
        var screen = EngineObject.FindByName("Film Screen")!;
        var player = screen.GetComponent<VideoPlayer>()!;
        var loops = 0;
        player.loopPointReached += _ => loops++;

        Assert.Equal(12ul, player.frameCount);
        Assert.Equal((64u, 64u), (player.clip!.width, player.clip.height));
        host.Step(1, 0.125f);
        Assert.Same(player.targetTexture, screen.GetComponent<MeshRenderer>()!.sharedMaterial!.GetTexture("_MainTex"));

        host.Step(9, 0.125f); // 1.125 s of a 1 s film
        // The first step only prepared the film, so 1.125 s wraps once to 0.125 s, and 0.125 * 12
        // = 1.5 rounds down to frame 1.
        Assert.Equal(1, loops);
        Assert.True(player.isPlaying);
        Assert.Equal(1, player.frame);
    }
}
