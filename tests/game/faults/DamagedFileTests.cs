namespace Skarvo.Tests;

public sealed class DamagedFileTests
{
    [Fact]
    public void NoOneDamagedFileCostsTheAccountOrItsGoods()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 150);
        var (folder, name) = (player.Engine.Options.DataFolder, player.Name);
        string[] places = ["", "keys", "spare_login", "spare_login/keys", "servers"];

        // Each start must also repair what it found, or the next damage would take the last good copy.
        foreach (var place in places)
        foreach (var damage in new[] { CutShort, ChangeOneLetter })
        {
            player.Dispose();
            var depth = place == "servers" ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
            var files = Directory.GetFiles(Path.Combine(folder, place), "*", depth);
            Assert.NotEmpty(files);
            Array.ForEach(files, file => File.WriteAllBytes(file, damage(File.ReadAllBytes(file))));

            player = player.Restart();
            player.Until(() => player.HasGame && player.Get(game => game.Client.IsAuthenticated));
            Assert.Equal((place, name, 150), (place, player.Name, player.Trophies));
        }
    }

    private static byte[] CutShort(byte[] file) => file[..(file.Length / 2)];

    // Inside the secret where there is one, so that the file still parses.
    private static byte[] ChangeOneLetter(byte[] file)
    {
        var secret = Math.Max(file.AsSpan().IndexOf("sealed:"u8), file.AsSpan().IndexOf("<value>"u8));
        var at = secret < 0 ? file.Length / 2 : secret + 40;
        if (at < file.Length)
            file[at] = (byte)(file[at] == 'A' ? 'B' : 'A');
        return file;
    }
}
