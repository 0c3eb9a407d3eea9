/*
 * Runs the inherited random input tests for the web and its shape view.
 */
using Xunit.Abstractions;

namespace Ondrel.RandomPlay.Tests;

public sealed class WebRandomInputTests(ITestOutputHelper output) : RandomInputTests(output, Platform.Web, ViewNames.ShapeWeb);
