/*
 * Command line entry that hands its arguments to AppIconSet or ReproducibleArchive. It returns 0
 * on success, 1 when the work fails and 2 for a wrong call.
 */
using Quillmere.Packager;

const string Usage = """
    Packager icons DIR
        writes the game's icon at the desktop's usual sizes as DIR/<n>x<n>/apps/quillmere-city-bus.png
    Packager archive FOLDER OUT EPOCH
        packs FOLDER (named as the archive's top entry) into OUT, a .tar.gz or .zip, with its entries
        sorted and every time set to EPOCH (seconds since 1970), so the same files give the same bytes
    """;

try
{
    switch (args)
    {
        case ["icons", string dir]:
            foreach (string written in AppIconSet.Write(dir)) Console.WriteLine(written);
            return 0;
        // 315532800 is the start of 1980 in UTC, the earliest time a zip entry can hold. An
        // earlier or unreadable EPOCH matches no case and ends at the usage text.
        case ["archive", string folder, string output, string epoch] when long.TryParse(epoch, out long seconds) && seconds >= 315532800:
            ReproducibleArchive.Write(folder, output, DateTimeOffset.FromUnixTimeSeconds(seconds));
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
{
    Console.Error.WriteLine("Packager: " + e.Message);
    return 1;
}
