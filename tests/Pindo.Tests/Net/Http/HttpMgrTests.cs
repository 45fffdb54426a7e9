/*
 * Sends real POST requests through HttpMgr to a server on the loopback address and checks the
 * bytes that arrive, the text handed to the callback and the final state of IsError. PostAndPump
 * starts a request and then steps the headless host, because the callback arrives while frames
 * run. A failed request also calls back, with an empty text, so callers can tell it from an empty
 * answer only by IsError.
 */
using Engine.Hosting;
using KtEngine;

namespace Pindo.Tests.Net.Http;

/// <summary>Requests share the static <see cref="HttpMgr.IsError"/>, so these tests run one after another.</summary>
[Collection("Http")]
public sealed class HttpMgrTests : IDisposable
{
    private readonly NetLogCapture _log = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>Posts and runs frames until the callback has run.</summary>
    private string? PostAndPump(string url, string? method, string field, string arg)
    {
        // Null means not answered yet. An empty string counts as an answer, which the failure
        // tests rely on.
        string? answer = null;
        HttpMgr.Post(url, method, field, arg, text => answer = text);
        Assert.True(Wait.Until(() => answer is not null, _host.Step), "the callback did not run");
        Assert.Equal("[HttpMgr]", HttpMgr.Instance.GameObject.Name);
        return answer;
    }

    [Fact]
    public void The_field_is_posted_form_encoded_to_the_address_followed_by_the_method()
    {
        using var server = new HttpTestServer(200, "ok 好");

        var answer = PostAndPump(server.BaseUrl + "api/", "login", "data", "a b&c=d");

        Assert.Equal("ok 好", answer);
        Assert.False(HttpMgr.IsError);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("/api/login", seen.Path);
        Assert.Equal("application/x-www-form-urlencoded", seen.ContentType);
        // The space becomes +, & becomes %26 and = becomes %3D, so the value cannot split into a
        // second field. The encoded body is plain ASCII, which is why its character count can be
        // compared with the byte length below.
        Assert.Equal("data=a+b%26c%3Dd", seen.Body);
        Assert.Equal(seen.Body.Length, seen.ContentLength);
        Assert.False(seen.Chunked);
        Assert.Single(_log.Matching($"method: {server.BaseUrl}api/login --- arg: a b&c=d"));
        Assert.Single(_log.Matching("HTTP 请求下发数据：ok 好"));
    }

    [Fact]
    public void Without_a_method_the_address_is_used_as_it_stands()
    {
        using var server = new HttpTestServer(200, "");

        Assert.Equal("", PostAndPump(server.BaseUrl + "x", null, "f", "v"));
        Assert.Equal("/x", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public void A_500_answer_hands_its_body_over_and_is_no_error()
    {
        using var server = new HttpTestServer(500, "server broke");
        // Set beforehand, so that the check at the end proves the request cleared the flag and did
        // not merely leave it false.
        HttpMgr.IsError = true;

        Assert.Equal("server broke", PostAndPump(server.BaseUrl, "m", "f", "v"));
        Assert.False(HttpMgr.IsError);
    }

    [Fact]
    public void An_unreachable_server_logs_sets_IsError_and_still_calls_back()
    {
        // The failure is logged as an error, which would otherwise make the host fail the test.
        _host.FailOnLoggedError = false;
        var url = $"http://127.0.0.1:{HttpTestServer.FreePort()}/";

        Assert.Equal("", PostAndPump(url, "m", "f", "v"));

        Assert.True(HttpMgr.IsError);
        Assert.Contains(_log.Matching("HTTP 服务器连接失败:"), l => l.StartsWith("<color=#D40909>", StringComparison.Ordinal));
    }

    [Fact]
    public void A_response_body_over_the_cap_is_an_error_and_is_not_read_whole()
    {
        _host.FailOnLoggedError = false;
        // Each x is one byte in UTF-8, so the body is exactly one byte over the cap. The callback
        // gets an empty text, not a shortened one.
        using var server = new HttpTestServer(200, new string('x', SHttpTransfer.MaxResponseBytes + 1));

        var answer = PostAndPump(server.BaseUrl, null, "data", "x");

        Assert.Equal("", answer);
        Assert.True(HttpMgr.IsError);
    }
}
