/*
 * Runs one verb over a content folder and turns the outcome into an exit code: 0 when nothing is
 * wrong, 1 when check or lint found something, 2 for an unknown or missing verb. Faults go to
 * standard error, one per line, and the all-clear goes to standard output.
 */
using ZizizAdizirireraDedozoz.Levels;

// levels write|check|lint [content folder]: write the level scripts into the shipped scenes, fail
// when a scene differs from what they give, or list what does not hang together in the content.
var verb = args.Length > 0 ? args[0] : "";
// The search runs before the verb is looked at and throws if it finds no folder; a folder given as
// an argument skips it.
var content = args.Length > 1 ? args[1] : FindContent();
switch (verb)
{
    case "write":
        foreach (var path in LevelScenes.Write(content))
            Console.WriteLine("wrote " + Path.GetRelativePath(Environment.CurrentDirectory, path));
        return 0;
    case "check":
        var stale = LevelScenes.Check(content);
        foreach (var path in stale)
            Console.Error.WriteLine(Path.GetRelativePath(Environment.CurrentDirectory, path) + " differs from what the level scripts write (run ./levels.sh write)");
        if (stale.Count == 0)
            Console.WriteLine("levels: every scene is as the scripts write it");
        return stale.Count == 0 ? 0 : 1;
    case "lint":
        var findings = ContentLint.Run(content);
        foreach (var finding in findings)
            Console.Error.WriteLine(finding);
        if (findings.Count == 0)
            Console.WriteLine("lint: the content hangs together");
        return findings.Count == 0 ? 0 : 1;
    default:
        Console.Error.WriteLine("usage: levels write|check|lint [content folder]");
        return 2;
}

static string FindContent()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        var content = Path.Combine(dir.FullName, "content");
        // Testing for build.json passes over unrelated folders named content on the way up.
        if (File.Exists(Path.Combine(content, "build.json")))
            return content;
    }

    throw new DirectoryNotFoundException("no content/build.json here or above");
}
