using System.CommandLine;
using System.Text;

namespace Pomi.Tools.Publishing;

/// <summary>
/// What Windows shows of a program, read from its file without running it: whether it opens a console, the sizes of its
/// icon, and every string of its version resource, which Explorer's Details show.
/// </summary>
internal static class ExeCommand
{
    private const int IconGroupType = 14, VersionType = 16;

    public static Command Create()
    {
        var program = new Argument<FileInfo>("EXE") { Description = "A Windows program." };
        var command = new Command("exe", "Prints the subsystem, icon sizes and version strings of a Windows program.")
        {
            program,
        };
        command.SetAction(arguments =>
        {
            var exe = new PeFile(File.ReadAllBytes(arguments.GetRequiredValue(program).FullName));
            Console.WriteLine($"subsystem: {exe.Subsystem switch { 2 => "windowed", 3 => "console", var other => $"{other}" }}");
            Console.WriteLine($"icon: {string.Join(' ', exe.IconSizes())}");
            foreach (var (key, value) in Named(exe.VersionStrings()))
            {
                Console.WriteLine($"{key}: {value}");
            }
        });
        return command;
    }

    /// <summary>The strings under the names that Explorer gives them, in its order; any others after, by their keys.</summary>
    private static IEnumerable<(string Name, string Value)> Named(IReadOnlyList<(string Key, string Value)> strings)
    {
        (string Key, string Name)[] known =
        [
            ("FileDescription", "description"), ("FileVersion", "file version"), ("ProductName", "product"),
            ("ProductVersion", "product version"), ("LegalCopyright", "copyright"), ("CompanyName", "company"),
            ("OriginalFilename", "original file name"), ("InternalName", "internal name"),
        ];
        foreach (var (key, name) in known)
        {
            foreach (var (_, value) in strings.Where(pair => pair.Key == key))
            {
                yield return (name, value);
            }
        }

        foreach (var (key, value) in strings.Where(pair => !known.Any(k => k.Key == pair.Key)))
        {
            yield return (key, value);
        }
    }

    /// <summary>The headers and resources of a portable executable.</summary>
    private sealed class PeFile
    {
        private readonly byte[] file;
        private readonly List<(uint Address, uint Size, uint Start)> sections = [];
        private readonly uint resources;

        public PeFile(byte[] file)
        {
            this.file = file;
            int header = I32(0x3C);
            if (I32(header) != 0x4550)
            {
                throw new InvalidDataException("Not a Windows program.");
            }

            int optional = header + 24, sectionTable = optional + U16(header + 20);
            bool isWide = U16(optional) == 0x20B;
            Subsystem = U16(optional + 68);
            for (int s = 0; s < U16(header + 6); s++)
            {
                int at = sectionTable + 40 * s;
                sections.Add(((uint)I32(at + 12), (uint)I32(at + 8), (uint)I32(at + 20)));
            }

            // The resource table is the third of the data directories.
            uint table = (uint)I32(optional + (isWide ? 112 : 96) + 2 * 8);
            resources = table == 0 ? 0 : Offset(table);
        }

        public int Subsystem { get; }

        /// <summary>The side of each image of the first icon, in pixels.</summary>
        public IEnumerable<int> IconSizes()
        {
            if (Resources(IconGroupType) is not [var group, ..])
            {
                yield break;
            }

            for (int i = 0; i < U16(group + 4); i++)
            {
                int side = file[group + 6 + 14 * i];
                yield return side == 0 ? 256 : side;
            }
        }

        /// <summary>The keys and values of the version resource's string tables, in the order that they stand.</summary>
        public IReadOnlyList<(string Key, string Value)> VersionStrings()
        {
            List<(string, string)> found = [];
            if (Resources(VersionType) is not [var version, ..])
            {
                return found;
            }

            foreach (var table in Children(version).Where(child => Key(child) == "StringFileInfo"))
            {
                foreach (var language in Children(table))
                {
                    foreach (var text in Children(language))
                    {
                        // A text value's length is counted in characters, with its ending zero.
                        int characters = U16(text + 2);
                        string value = characters == 0 ? ""
                            : Encoding.Unicode.GetString(file, ValueAt(text), 2 * characters).TrimEnd('\0');
                        found.Add((Key(text), value));
                    }
                }
            }

            return found;
        }

        // Each block of a version resource is its length, its value's length and type, a key that ends in a zero,
        // its value, and the blocks within it, each of those starting on a four-byte boundary.
        private string Key(int block)
        {
            int end = block + 6;
            while (U16(end) != 0)
            {
                end += 2;
            }

            return Encoding.Unicode.GetString(file, block + 6, end - block - 6);
        }

        private int ValueAt(int block) => Aligned(block + 6 + 2 * (Key(block).Length + 1));

        private IEnumerable<int> Children(int block)
        {
            int end = block + U16(block);
            bool isText = U16(block + 4) == 1;
            int child = Aligned(ValueAt(block) + U16(block + 2) * (isText ? 2 : 1));
            for (; child < end && U16(child) > 0; child = Aligned(child + U16(child)))
            {
                yield return child;
            }
        }

        private static int Aligned(int at) => (at + 3) & ~3;

        /// <summary>Where the data of each resource of a type starts in the file.</summary>
        private List<int> Resources(int type)
        {
            List<int> found = [];
            if (resources == 0)
            {
                return found;
            }

            foreach (var (id, names) in Entries(resources).Where(entry => entry.Id == type))
            {
                foreach (var (_, languages) in Entries(names))
                {
                    foreach (var (_, leaf) in Entries(languages))
                    {
                        found.Add((int)Offset((uint)I32((int)leaf)));
                    }
                }
            }

            return found;
        }

        /// <summary>The entries of a resource directory: their ids, and where what they point to starts.</summary>
        private IEnumerable<(int Id, uint At)> Entries(uint directory)
        {
            int count = U16((int)directory + 12) + U16((int)directory + 14);
            for (int i = 0; i < count; i++)
            {
                int entry = (int)directory + 16 + 8 * i;
                yield return (I32(entry), resources + ((uint)I32(entry + 4) & 0x7FFFFFFF));
            }
        }

        private uint Offset(uint address)
        {
            var (start, _, raw) = sections.Single(section => address >= section.Address
                && address < section.Address + section.Size);
            return address - start + raw;
        }

        private int U16(int at) => BitConverter.ToUInt16(file, at);

        private int I32(int at) => BitConverter.ToInt32(file, at);
    }
}
