/*
 * Pins down how an address is masked before it is logged: the values of secret-looking parameters
 * and any user information become ***, while names, order and the remaining text stay as they
 * were. A second test covers control characters.
 */
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Tests.Diagnostics;

public class LoggedAddressTests
{
    /// <summary>
    /// Names match in any letter case and also percent-encoded, as client%5Fsecret shows, and in
    /// the fragment as well as the query. A name that merely contains "key", such as keyboard,
    /// keeps its value, and a bare token without "=" has nothing to mask.
    /// </summary>
    [Theory]
    [InlineData("https://h/Read_Config.php?uname=u&pword=s3cr%26t", "https://h/Read_Config.php?uname=u&pword=***")]
    [InlineData("https://h/p?pword=a&PWORD=b#frag", "https://h/p?pword=***&PWORD=***#frag")]
    [InlineData("https://h/p", "https://h/p")]
    [InlineData("https://h/p?token=abc&level=3", "https://h/p?token=***&level=3")]
    [InlineData("https://h/p?access_token=abc&api_key=k&apiKey=k2&apikey=k3", "https://h/p?access_token=***&api_key=***&apiKey=***&apikey=***")]
    [InlineData("https://h/p?client%5Fsecret=s&password=p&auth=a&X-Auth-Token=t", "https://h/p?client%5Fsecret=***&password=***&auth=***&X-Auth-Token=***")]
    [InlineData("https://h/cb#access_token=abc&state=7", "https://h/cb#access_token=***&state=7")]
    [InlineData("https://user:pw@h/p?keyboard=us&page=2", "https://***@h/p?keyboard=us&page=2")]
    [InlineData("https://h/p?token", "https://h/p?token")]
    [InlineData("mailto:someone@example.com", "mailto:someone@example.com")]
    [InlineData("", "")]
    public void Secrets_in_an_address_are_hidden_and_the_rest_kept(string url, string expected)
        => Assert.Equal(expected, LoggedAddress.Of(url));

    /// <summary>
    /// The line break comes out as a backslash and an n, so the address cannot start a second log
    /// line.
    /// </summary>
    [Fact]
    public void Control_characters_are_escaped_after_masking()
        => Assert.Equal("https://h/p?x=1\\n[Error]&token=***", LoggedAddress.Of("https://h/p?x=1\n[Error]&token=\u001b[2J"));
}
