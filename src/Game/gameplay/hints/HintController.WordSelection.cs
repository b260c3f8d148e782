using Project.Gameplay.Field;
using Project.SourceCode.UI.Panels;

namespace Project.Gameplay.Hints;

public sealed partial class HintController
{
    private void EnableSelectWordMode()
    {
        m_selectedBeforeWordMode = m_field.PrimarySelectedCell;
        ChangeMode(Mode.SelectWord);
        m_field.HideSelector();
        // With the selection hidden, the same-letter marks go too (closing selects the remembered cell again).
        if (m_highlighting.IsActive) m_highlighting.HighlightingCells();
        var targets = new List<FadePanelData.FadeData>();
        foreach (var word in m_field.Words)
        {
            if (word.IsCompleted()) continue;
            word.EventOnWordClick += OnClickWord;
            word.SetActiveOutline(true);
            word.SetActiveWordButton(true);
            word.SetActiveWordHintRoot(true);
            m_selectableWords.Add(word);
            var rect = word.RectTransform;
            var data = new FadePanelData.FadeWidgetData
            {
                sprite = word.FrameBackground.Sprite,
                center = rect.AnchoredPosition,
                size = rect.Rect.Size,
                alpha = 1,
                ignoreRaycast = true,
            };
            targets.Add(new FadePanelData.FadeData(FADE_ID, data, rect.Rect, word.FrameRoot, ignorePermittedZone: false));
        }
        // The scroll area stays dark but lets drags and the wheel through, so words out of view can be
        // scrolled to (the holes follow them); the close button and the prompt show through, and the close
        // button takes its tap (the mode could not be left otherwise).
        var scroll = m_field.ScrollRoot;
        targets.Add(new FadePanelData.FadeData(FADE_ID, new FadePanelData.FadeWidgetData { alpha = 0, ignoreRaycast = true }, scroll.Rect, scroll, true));
        targets.Add(new FadePanelData.FadeData(FADE_ID, new FadePanelData.FadeWidgetData { sprite = m_closeImage.Sprite, alpha = 1, ignoreRaycast = true },
            m_rootRectZone.Rect, m_rootRectZone, true));
        targets.Add(new FadePanelData.FadeData(FADE_ID, new FadePanelData.FadeWidgetData { sprite = m_promptBackground.Sprite, alpha = 1 },
            m_prompt.Rect, m_prompt, true));
        m_fadePanel.Initialize(new FadePanelData(targets, m_fadeColor, m_blockRect ?? m_field.ScrollRect.Viewport));
        m_fadePanel.ShowPanel();
    }

    private void DisableSelectWordMode()
    {
        if (m_selectedBeforeWordMode is { Model: not null } previous && !previous.IsCompleted()) m_field.SelectCell(previous);
        m_selectedBeforeWordMode = null;
        ChangeMode(Mode.Default);
        m_fadePanel.HidePanel();
        ClearSelectableWords();
    }

    private void ClearSelectableWords()
    {
        foreach (var word in m_selectableWords)
        {
            word.EventOnWordClick -= OnClickWord;
            word.SetActiveOutline(false);
            word.SetActiveWordButton(false);
            word.SetActiveWordHintRoot(false);
        }
        m_selectableWords.Clear();
    }

    private void OnClickWord(WordController word)
    {
        DisableSelectWordMode();
        SolveSelectSymbol(word);
    }

    private void OnClickCloseButton()
    {
        if (CurrentMode == Mode.SelectWord) DisableSelectWordMode();
    }

    /// <summary>Solves every unsolved cell of <paramref name="word"/> at once, opening its blockers, and ends the move without spending one.</summary>
    private void SolveSelectSymbol(WordController word)
    {
        CellController? first = null;
        foreach (var cell in word.Cells)
        {
            if (cell.IsCompleted()) continue;
            first = cell;
            break;
        }
        if (first is null) return;
        m_field.SelectCell(first);
        word.HintBorderAnimation();
        var letters = new List<string>();
        foreach (var cell in word.Cells)
        {
            if (cell.Blocker is { } blocker)
            {
                m_analytics.SendUnlockLetterEvent();
                cell.BlockerDestroyed(true);
                blocker.HintDestroy(() => m_field.DestroyBlocker(blocker));
            }
            if (cell.IsCompleted()) continue;
            var symbol = cell.Data.SymbolData.ResultValue;
            // A cell that already holds its letter is not written again, but its letter is reported all the same.
            if (cell.Data.Value != symbol) cell.SetValue(ChangeType.All, symbol, byHint: true);
            if (!letters.Contains(symbol)) letters.Add(symbol);
        }
        word.ThereIsHintToThisWord = true;
        word.IsNeedToPlayHintAnimation = true;
        m_field.CellValueUpdated(letters, false);
        AddHintsCount(-1);
    }

}
