/*
 * Pins the protobuf bytes, the canonical JSON and the request hash that the game and its services
 * must agree on. Each vector gives a message with its expected bytes and JSON, and one test checks
 * writing and reading against them. The others cover the HMAC and the JSON of plain objects, which
 * must follow the same form as that of messages.
 */
using Google.Protobuf;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Metrics.Protobuf;
using Tarsier.Notifications.Protobuf;
using Tarsier.Protocol;
using Tarsier.Social.Protobuf;
using Tarsier.Tarsierevents.Protobuf;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Backend;

/// <summary>The game and the local services share this code, so only vectors written by hand can show that it is wrong.</summary>
public sealed class WireFormatTests
{
    /// <summary>
    /// Spaces in the hex only group it. In 0A08 1A0161 220162 2801 1001, 0A opens field 1 with 8
    /// bytes, which hold field 3 "a", field 4 "b" and field 5 as 1; 1001 is field 2, true. The JSON
    /// drops a blank text field that the bytes keep, as with the action of two spaces, but keeps
    /// blanks and zeros inside lists and maps. It escapes &amp;, &lt; and &gt; and leaves ñ, + and
    /// ' as they are. A negative number takes ten bytes.
    /// </summary>
    private static readonly (IMessage Message, string Bytes, string Json)[] Vectors =
    [
        (new GeneralDataRequest(), "", "{}"),
        (new AuthenticateAccountTarsier { Account = new() }, "0A00", """{"account":{}}"""),
        (new AuthenticateAccountTarsier { Account = new() { Email = "a", Password = "b", Birthdate = 1 }, Create = true },
            "0A08 1A0161 220162 2801 1001", """{"account":{"email":"a","password":"b","birthdate":1},"create":true}"""),
        (new UpdateAccountRequest { Vars = { ["Z"] = "1", ["a"] = " " } },
            "1A06 0A015A 120131 1A06 0A0161 120120", """{"vars":{"Z":"1","a":" "}}"""),
        (new FriendSolicitudeRequest { Action = "  ", Data = { "1", "" } }, "0A022020 120131 1200", """{"data":["1",""]}"""),
        (new BuyItemRequest { Paymenttype = "local", Storetype = 1, Slot = 2, Sku = "A1", Ignoresecurity = true, Version = "1.0" },
            "0A056C6F63616C 1001 1802 22024131 4001 4A03312E30",
            """{"paymenttype":"local","storetype":1,"slot":2,"sku":"A1","ignoresecurity":true,"version":"1.0"}"""),
        (new ReclaimBTRequest { Btpass = "g", Levels = { 0 } }, "0A0167 120100", """{"btpass":"g","levels":[0]}"""),
        (new GetQuestIdRequest { AccountType = "2" }, "120132", """{"accounttype":"2"}"""),
        (new RoomDataRequest { Gmode = "expm1v3", Identity = "X" }, "0A076578706D317633 120158", """{"gmode":"expm1v3","identity":"X"}"""),
        (new UpdateLDRequest { Id = 3, Arc = { 11, 12, 13, 14 }, Nea = -1 },
            "0803 12040B0C0D0E 18FFFFFFFFFFFFFFFFFF01", """{"id":3,"arc":[11,12,13,14],"nea":-1}"""),
        (new Gamedata.Protobuf.AssetInfoMessage { Size = 1L << 32 }, "408080808010", """{"size":4294967296}"""),
        (new LiveConnectionMessage { Subchannel = "1&2<>4" }, "1206 3126323C3E34", """{"subchannel":"1\u00262\u003c\u003e4"}"""),
        (new NewsRequest { Lang = "ñ+'/\"\\\n\u001f" }, "0A09 C3B12B272F225C0A1F", """{"lang":"ñ+'/\"\\\n\u001f"}"""),
    ];

    [Fact]
    public void MessagesEncodeAndSignAsTheirPeersExpect() => Assert.All(Vectors, vector =>
    {
        var bytes = Convert.FromHexString(vector.Bytes.Replace(" ", ""));
        Assert.Equal(bytes, vector.Message.ToByteArray());
        Assert.Equal(vector.Json, CanonicalJson.Write(vector.Message));
        // A receiver has only the bytes, so the message parsed from them must give the same JSON,
        // or its signature would not match.
        Assert.Equal(vector.Json, CanonicalJson.Write(vector.Message.Descriptor.Parser.ParseFrom(bytes)));
    });

    /// <summary>
    /// The last f of the second key completes no byte and is ignored, so both keys stand for the
    /// same four bytes.
    /// </summary>
    [Theory]
    [InlineData("4a656665")]
    [InlineData("4A656665f")]
    public void TheHashIsRfc4231sWhateverTheKeysCaseOrOddDigit(string key) => Assert.Equal(
        "5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843",
        RequestSignature.HashHMACHex(key, "what do ya want for nothing?"));

    [Fact]
    public void NothingMatchesUnderAnEmptyKey() => Assert.False(RequestSignature.Matches(RequestSignature.HashHMACHex("", "{}"), "", "{}"));

    [Fact]
    public void PlainObjectsSignInTheSameForm()
    {
        // Blank text, zero, the default date and the empty list are left out, while a list that
        // holds a zero stays. Names are written in lower case.
        var record = new { Data = "1&2<>ñ", Blank = " ", Zero = 0, Date = default(DateTime), None = new List<int>(), Some = new[] { 0 } };
        Assert.Equal("""{"data":"1\u00262\u003c\u003eñ","some":[0]}""", GRPCServices.ToJsonTarsierFormat(record));
        // Only members are dropped for being empty; a bare empty string is still written, as two
        // quotes.
        Assert.Equal("\"\"", GRPCServices.ToJsonTarsierFormat(""));
    }
}
