namespace RampRush.Tests.Runtime;

[Collection("World")]
public sealed class AddressOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/page.html")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("http://example.com/")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("")]
    public void Refuses_everything_but_plain_https_without_starting_anything(string address)
    {
        var opened = new List<string>();
        var previous = Application.Opener;
        Application.Opener = opened.Add;
        try
        {
            Log.ToConsole = false;
            Assert.False(Application.OpenURL(address));
            Assert.Empty(opened);
        }
        finally
        {
            Application.Opener = previous;
        }
    }

    [Fact]
    public void Opens_an_https_address_as_given()
    {
        var opened = new List<string>();
        var previous = Application.Opener;
        Application.Opener = opened.Add;
        try
        {
            Assert.True(Application.OpenURL("https://example.com/games?id=1"));
            Assert.Equal(["https://example.com/games?id=1"], opened);
        }
        finally
        {
            Application.Opener = previous;
        }
    }
}
