/*
 * Runs the inherited random input tests for mobile and its shape view.
 */
using Xunit.Abstractions;

namespace Ondrel.RandomPlay.Tests;

public sealed class MobileRandomInputTests(ITestOutputHelper output) : RandomInputTests(output, Platform.Mobile, ViewNames.ShapeMobile);
