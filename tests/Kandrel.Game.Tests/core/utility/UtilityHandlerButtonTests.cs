/*
 * Checks how UtilityHandler greys and blocks a button, or a whole object, and brings it back. The
 * constructor builds one button with its own image, an active icon child and an inactive badge
 * child, and the tests compare the materials of these three images. The grey material comes from
 * the resource table, so each test calls LoadTable before it formats anything.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class UtilityHandlerButtonTests : IDisposable
{
    /// <summary>
    /// Holds the single table row that the grey material is looked up by; the last test replaces it
    /// to see what happens without it.
    /// </summary>
    private readonly ResourceFixture fixture = new ResourceFixture().Table(("GrayScale", "Materials", "MATERIAL", false, 0));
    private readonly Button button;
    private readonly Image own, icon, hidden;

    public UtilityHandlerButtonTests()
    {
        var buy = new GameObject("Buy", go => new RectTransform(go));
        own = buy.AddComponent<Image>();
        button = buy.AddComponent<Button>();
        icon = Child(buy, "Icon").AddComponent<Image>();
        GameObject off = Child(buy, "Badge");
        hidden = off.AddComponent<Image>();
        // Switched off so that the tests can tell whether inactive children are skipped.
        off.SetActive(false);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Kept out of the constructor so that a test can change the table before it is loaded.
    /// </summary>
    private void LoadTable() => fixture.Manager.LoadResources();

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, go => new RectTransform(go));
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void Greying_with_children_greys_the_active_images_and_blocks_the_button_and_undoing_it_restores_them()
    {
        LoadTable();
        UtilityHandler.FormatButtonState(button, false, true);

        Assert.False(button.Interactable);
        // The badge keeps its default material because it is inactive, even though children are
        // included.
        Assert.Equal((SpriteMaterial.Gray, SpriteMaterial.Gray, SpriteMaterial.Default), (own.Material, icon.Material, hidden.Material));

        UtilityHandler.FormatButtonState(button, true, true);

        Assert.True(button.Interactable);
        Assert.Equal((SpriteMaterial.Default, SpriteMaterial.Default), (own.Material, icon.Material));
    }

    [Fact]
    public void Greying_without_children_touches_only_the_buttons_own_image()
    {
        LoadTable();
        UtilityHandler.FormatButtonState(button, false, false);

        // The last argument is false here, so the active icon is left alone as well.
        Assert.Equal((SpriteMaterial.Gray, SpriteMaterial.Default), (own.Material, icon.Material));
    }

    /// <summary>
    /// With a mask, the shine and the mask both go off with the button; without one, the shine
    /// stays enabled on a blocked button.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_shine_goes_off_with_the_button_only_when_the_button_also_has_a_mask(bool withMask, bool shineStaysOn)
    {
        LoadTable();
        GlimmerUI shine = button.GameObject.AddComponent<GlimmerUI>();
        Mask? mask = withMask ? button.GameObject.AddComponent<Mask>() : null;

        UtilityHandler.FormatButtonState(button, false, true);

        Assert.Equal(shineStaysOn, shine.Enabled);
        if (mask is not null)
            Assert.False(mask.Enabled);
        UtilityHandler.FormatButtonState(button, true, true);
        // Holds in both cases: the shine is either switched back on or was never switched off.
        Assert.True(shine.Enabled);
    }

    [Fact]
    public void Greying_an_object_greys_its_active_images_and_blocks_its_active_buttons()
    {
        LoadTable();
        var panel = new GameObject("Panel", go => new RectTransform(go));
        // Puts the button under a panel that has no image or button itself, so the changes can
        // only come from searching the panel's children.
        button.Transform.SetParent(panel.Transform, false);

        UtilityHandler.FormatObjectState(panel, false);

        Assert.False(button.Interactable);
        Assert.Equal((SpriteMaterial.Gray, SpriteMaterial.Gray, SpriteMaterial.Default), (own.Material, icon.Material, hidden.Material));
        UtilityHandler.FormatObjectState(panel, true);
        Assert.True(button.Interactable);
        Assert.Equal(SpriteMaterial.Default, icon.Material);
    }

    [Fact]
    public void Without_the_grey_material_in_the_table_an_inactive_button_is_blocked_but_not_greyed()
    {
        // Must come before LoadTable, so that the manager loads a table with no GrayScale row.
        // Blocking must still work then, and the image must keep its material.
        fixture.Table(("Other", "Materials", "MATERIAL", false, 0));
        LoadTable();

        UtilityHandler.FormatButtonState(button, false, true);

        Assert.False(button.Interactable);
        Assert.Equal(SpriteMaterial.Default, own.Material);
    }
}
