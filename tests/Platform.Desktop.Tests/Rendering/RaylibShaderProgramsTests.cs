/*
 * Pins where WithPass puts the PASS define. GLSL wants #version ahead of other directives, so the
 * define follows that line, or comes first when there is none.
 */
using Platform.Desktop.Rendering;

namespace Platform.Desktop.Tests.Rendering;

public sealed class RaylibShaderProgramsTests
{
    /// <summary>
    /// The last source lacks a final newline, so one has to be added.
    /// </summary>
    [Theory]
    [InlineData("#version 330\nvoid main() {}\n", 2, "#version 330\n#define PASS 2\nvoid main() {}\n")]
    [InlineData("// post\n#version 330 core\nuniform float a;", 0, "// post\n#version 330 core\n#define PASS 0\nuniform float a;")]
    [InlineData("void main() {}", 3, "#define PASS 3\nvoid main() {}")]
    [InlineData("#version 330", 1, "#version 330\n#define PASS 1\n")]
    public void The_pass_number_goes_right_after_the_version_line(string source, int pass, string expected)
    {
        Assert.Equal(expected, RaylibShaderPrograms.WithPass(source, pass));
    }
}
