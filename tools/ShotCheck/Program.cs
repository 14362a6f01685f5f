/*
 * Walks the chunks of a PNG, joins and inflates its IDAT data, then samples every fourth pixel of
 * every fourth row. The samples give a count of coarse colours and a mean level, and both must
 * reach a minimum for exit code 0. A wrong number of arguments gives 2.
 */
using System.IO.Compression;

// Checks that a screenshot written by the game is a real picture: it decodes, and it is not one flat
// colour (a black or blank window). Exit 0 when it looks like a frame, 1 otherwise.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ShotCheck <screenshot.png>");
    return 2;
}
byte[] file;
try { file = File.ReadAllBytes(args[0]); }
catch (IOException e) { Console.Error.WriteLine("ShotCheck: " + e.Message); return 1; }

int width = 0, height = 0;
using var idat = new MemoryStream();
for (int pos = 8; pos + 8 <= file.Length;)
{
    int len = (file[pos] << 24) | (file[pos + 1] << 16) | (file[pos + 2] << 8) | file[pos + 3];
    string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
    if (type == "IHDR")
    {
        width = (file[pos + 8] << 24) | (file[pos + 9] << 16) | (file[pos + 10] << 8) | file[pos + 11];
        height = (file[pos + 12] << 24) | (file[pos + 13] << 16) | (file[pos + 14] << 8) | file[pos + 15];
        if (file[pos + 16] != 8 || file[pos + 17] != 6) { Console.Error.WriteLine("ShotCheck: expected 8-bit RGBA"); return 1; }
    }
    else if (type == "IDAT") idat.Write(file, pos + 8, len);
    // A chunk is its data plus 12 bytes: length, type and CRC, 4 each. The 13-byte IHDR at 8 puts
    // the next chunk at 33.
    pos += 12 + len;
}
if (width <= 0 || height <= 0) { Console.Error.WriteLine("ShotCheck: not a PNG"); return 1; }
idat.Position = 0;
using var z = new ZLibStream(idat, CompressionMode.Decompress);
// Each row has a leading filter byte, then 4 bytes per pixel: 401 bytes at width 100.
var raw = new byte[(width * 4 + 1) * height];
int read = 0;
// Read may return less than asked, so it repeats until the buffer is full or the stream ends.
while (read < raw.Length) { int n = z.Read(raw, read, raw.Length - read); if (n == 0) break; read += n; }

var colours = new HashSet<int>();
long sum = 0;
for (int y = 0; y < height; y += 4)
{
    int row = y * (width * 4 + 1) + 1;
    for (int x = 0; x < width; x += 4)
    {
        int i = row + x * 4;
        // Keeps the top 5 bits per channel, so near-equal shades count once: 200, 100, 50 become
        // 25, 12, 6.
        int rgb = (raw[i] >> 3 << 10) | (raw[i + 1] >> 3 << 5) | (raw[i + 2] >> 3);
        colours.Add(rgb);
        sum += raw[i] + raw[i + 1] + raw[i + 2];
    }
}
double mean = sum / (double)((width / 4) * (height / 4) * 3);
Console.WriteLine($"ShotCheck: {width}x{height}, {colours.Count} distinct colours, mean level {mean:F0}");
if (colours.Count < 64 || mean < 10) { Console.Error.WriteLine("ShotCheck: the screenshot looks blank"); return 1; }
return 0;
