using System.CommandLine;
using System.Text;

namespace Pomi.Tools.Publishing;

/// <summary>
/// What Windows shows of a program, read from its file without running it: whether it opens a console, the sizes of its
/// icon, and the names of its version resource.
/// </summary>
internal static class ExeCommand
{
    private const int IconGroupType = 14, VersionType = 16;

    public static Command Create()
    {
        var program = new Argument<FileInfo>("EXE") { Description = "A Windows program." };
        var command = new Command("exe", "Prints the subsystem, icon sizes, product and description of a Windows program.")
        {
            program,
        };
        command.SetAction(arguments =>
        {
            var exe = new PeFile(File.ReadAllBytes(arguments.GetRequiredValue(program).FullName));
            Console.WriteLine($"subsystem: {exe.Subsystem switch { 2 => "windowed", 3 => "console", var other => $"{other}" }}");
            Console.WriteLine($"icon: {string.Join(' ', exe.IconSizes())}");
            Console.WriteLine($"product: {exe.VersionString("ProductName")}");
            Console.WriteLine($"description: {exe.VersionString("FileDescription")}");
        });
        return command;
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

        /// <summary>A value of the version resource's string table, or nothing.</summary>
        public string VersionString(string key)
        {
            if (Resources(VersionType) is not [var version, ..])
            {
                return "";
            }

            byte[] name = Encoding.Unicode.GetBytes(key + '\0');
            int found = file.AsSpan(version).IndexOf(name);
            if (found < 0)
            {
                return "";
            }

            // The value follows its key and starts on a four-byte boundary.
            int value = version + found + name.Length;
            value += (4 - (value - version) % 4) % 4;
            int end = value;
            while (U16(end) != 0)
            {
                end += 2;
            }

            return Encoding.Unicode.GetString(file, value, end - value);
        }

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
