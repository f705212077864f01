/*
 * Checks WebAddress.Normalize case by case: blank input gives an empty string, a bare host gains
 * https, outer spaces go, and another scheme, a missing host or plain words give null.
 */
using Longshot.Kits.Web;

namespace Longshot.Kits.Tests.Web;

public class WebAddressTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("   ", "")]
    [InlineData("example.com/config", "https://example.com/config")]
    [InlineData(" https://example.com ", "https://example.com")]
    [InlineData("http://127.0.0.1:5080/x", "http://127.0.0.1:5080/x")]
    [InlineData("ftp://example.com", null)]
    [InlineData("https://", null)]
    [InlineData("not an address", null)]
    public void Normalize_defaults_to_https_and_refuses_other_schemes(string value, string? expected)
        => Assert.Equal(expected, WebAddress.Normalize(value));
}
