using NeonGrid.Commands;

namespace NeonGrid.Assets.Tests.CommandLine;

/// <summary>The race bench's memory breakdown reads each mapping's resident size under the right kind.</summary>
public sealed class ResidentMemoryTests
{
    // a shortened /proc/self/smaps: the C heap, a library, the runtime's double-mapped code (a deleted memfd), an
    // anonymous mapping, a mapping whose name has a space, and field lines that look nothing like a mapping
    private const string Smaps = """
        55f21dee9000-55f2264c6000 rw-p 00000000 00:00 0                          [heap]
        Size:             137076 kB
        Rss:               73830 kB
        Pss:               73830 kB
        VmFlags: rd wr mr mw me ac sd
        7f12a0000000-7f12a3000000 r-xp 00000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:              49152 kB
        Rss:               55296 kB
        7f12b0000000-7f12b0100000 rw-s 00000000 00:01 99                         /memfd:doublemapper (deleted)
        Rss:               11468 kB
        7f12b4000000-7f12b574a000 rw-p 00000000 00:00 0
        Rss:               23347 kB
        7f12c0000000-7f12c0001000 r--p 00000000 08:01 77                         /tmp/a folder/with space.dll
        Rss:                   4 kB
        7fff48565000-7fff48586000 rw-p 00000000 00:00 0                          [stack]
        Rss:                 132 kB
        """;

    [Fact]
    public void Each_mapping_counts_under_its_kind()
    {
        (long cHeap, long files, long anonymous) = ResidentMemory.Tally(Smaps.Split('\n'));

        Assert.Equal(73830L * 1024, cHeap);
        Assert.Equal((55296L + 4) * 1024, files);
        Assert.Equal((11468L + 23347 + 132) * 1024, anonymous);
    }
}
