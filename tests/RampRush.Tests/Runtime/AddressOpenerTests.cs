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
    [InlineData("http://play.google.com/")]
    [InlineData("https://user:secret@play.google.com/")]
    [InlineData("https://play.google.com/\n--help")]
    [InlineData("https://play.google.com/store apps")]
    [InlineData("https://play.google.com/store/\u202Egnp.exe")]
    [InlineData("https://play.google.com\u200B.example.com/")]
    [InlineData("https://example.com/store/apps")]
    [InlineData("https://play.google.com.example.com/")]
    [InlineData("")]
    public void Refuses_everything_but_plain_https_on_an_allowed_host_without_starting_anything(string address)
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
    public void Opens_an_https_address_on_an_allowed_host_as_given()
    {
        var opened = new List<string>();
        var previous = Application.Opener;
        Application.Opener = opened.Add;
        try
        {
            Assert.True(Application.OpenURL("https://PLAY.google.com/store/apps/details?id=com.ramprush%20game"));
            Assert.Equal(["https://PLAY.google.com/store/apps/details?id=com.ramprush%20game"], opened);
        }
        finally
        {
            Application.Opener = previous;
        }
    }
}
