using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Crosswind.Desktop.Tests.Regression;

public class MipmapGenerationTests
{
    /// <summary>The names of the methods of other assemblies that the host's code calls.</summary>
    private static HashSet<string> CalledMethods()
    {
        using var stream = File.OpenRead(typeof(Program).Assembly.Location);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        return md.MemberReferences.Select(h => md.GetString(md.GetMemberReference(h).Name)).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// GL's mipmap generation in Mesa's software rasteriser signals a fence after it was freed: the
    /// write into freed heap memory that crashed starts inside malloc (or hung them). Mipmaps are
    /// built on the CPU instead, so the host must not call it anywhere.
    /// </summary>
    [Fact]
    public void The_host_never_asks_gl_to_generate_mipmaps()
    {
        var called = CalledMethods();

        Assert.Contains("ImageMipmaps", called);
        Assert.DoesNotContain("GenTextureMipmaps", called);
        Assert.DoesNotContain("rlGenTextureMipmaps", called);
    }
}
